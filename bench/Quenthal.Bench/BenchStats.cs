/*
 * Supplies fixed fighter stats, so that a benchmark's numbers change only when the benchmark
 * writes them. The getters hand back the public fields, and the maximum health comes from Config.
 * The multipliers stay at 1 whatever is passed to their setters, and the extra-bonus methods have
 * empty bodies.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Bench;

/// <summary>A fighter's five numbers, set by the benchmark; the run-time bonuses do nothing here.</summary>
public sealed class BenchStats : ActorComponent, IEntityStatsProvider
{
    /// <summary>
    /// Writing this field or the ones below raises no event; a listener that caches a stat learns
    /// of the change only through the multiplier setters.
    /// </summary>
    public int damage = 10;
    public int defence;
    public float criticalChance;
    public float dodgeChance;

    public EntityConfig Config { get; } = new();

    public event Action? OnDefenceChange;
    public event Action? OnDamageChange;

    public float DamageMultiplier => 1f;
    public float HealthMultiplier => 1f;
    public float DefenceMultiplier => 1f;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }

    public int GetMaxHealth() => Config.baseHealth;
    public int GetDamage() => damage;
    public int GetDefence() => defence;
    public float GetCriticalChance() => criticalChance;
    public float GetDodgeChance() => dodgeChance;
    /// <summary>
    /// The argument is dropped, but listeners are still told, and on reading again they find the
    /// same damage. SetDefenceMultiplier works alike.
    /// </summary>
    public void SetDamageMultiplier(float multiplier) => OnDamageChange?.Invoke();
    public void SetHealthMultiplier(float multiplier) { }
    public void SetDefenceMultiplier(float multiplier) => OnDefenceChange?.Invoke();
    public void AddExtraMaxHp(float percent) { }
    public void AddExtraDamage(float percent) { }
    public void AddExtraDefence(float percent) { }
    public void RemoveExtraMaxHp(float percent) { }
    public void RemoveExtraDamage(float percent) { }
    public void RemoveExtraDefence(float percent) { }
    public void AddExtraDodgeChance(float amount) { }
    public void RemoveExtraDodgeChance(float amount) { }
    public void AddExtraCriticalChance(float amount) { }
    public void RemoveExtraCriticalChance(float amount) { }
}
