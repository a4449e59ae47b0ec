/*
 * Lets callers read and change a fighter's stats without knowing its kind: EntityStatsProvider
 * computes them from config and level, and PlayerStatsProvider adds gear and evolutions.
 */
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>The five numbers a fighter fights with, and the bonuses that change them during a run.</summary>
public interface IEntityStatsProvider : IActorComponent
{
    EntityConfig Config { get; }
    int GetMaxHealth();
    int GetDamage();
    int GetDefence();
    float GetCriticalChance();
    float GetDodgeChance();
    /// <summary>
    /// Maximum health has no such event; a change is pushed into the fighter's vitals.
    /// </summary>
    event Action? OnDefenceChange;
    event Action? OnDamageChange;
    float DamageMultiplier { get; }
    float HealthMultiplier { get; }
    float DefenceMultiplier { get; }
    void SetDamageMultiplier(float multiplier);
    void SetHealthMultiplier(float multiplier);
    void SetDefenceMultiplier(float multiplier);
    /// <summary>
    /// Percent is of the current maximum: 10 on 200 adds 20, yet removing 10 from 220 takes 22.
    /// </summary>
    void AddExtraMaxHp(float percent);
    void AddExtraDamage(float percent);
    void AddExtraDefence(float percent);
    void RemoveExtraMaxHp(float percent);
    void RemoveExtraDamage(float percent);
    void RemoveExtraDefence(float percent);
    void AddExtraDodgeChance(float amount);
    void RemoveExtraDodgeChance(float amount);
    void AddExtraCriticalChance(float amount);
    void RemoveExtraCriticalChance(float amount);
}
