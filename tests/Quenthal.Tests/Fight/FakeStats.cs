/*
 * Stands in for a fighter's stats, so that a fight test decides each number itself. Combat code
 * reads the getters, which return the plain fields; the setters also raise the matching change
 * event. Multipliers and extra health are only recorded for a test to look at and do not enter any
 * getter.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight;

/// <summary>
/// A fighter's numbers set straight by the test, with none of the levelling or equipment behind them. The bonuses
/// buffs add are kept in plain sight.
/// </summary>
public sealed class FakeStats : ActorComponent, IEntityStatsProvider
{
    /// <summary>
    /// Assigning the field directly raises no event; SetDamage does.
    /// </summary>
    public int damage = 10;
    public int defence;
    public float criticalChance;
    public float dodgeChance;
    /// <summary>
    /// Running sum of the percents added and removed; GetMaxHealth does not use it.
    /// </summary>
    public float extraMaxHpPercent;

    public EntityConfig Config { get; } = new();
    public float DamageMultiplier { get; private set; } = 1f;
    public float HealthMultiplier { get; private set; } = 1f;
    public float DefenceMultiplier { get; private set; } = 1f;

    public event Action? OnDefenceChange;
    public event Action? OnDamageChange;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }

    /// <summary>
    /// The vitals on the same object decide; the config value serves only when there are none.
    /// </summary>
    public int GetMaxHealth() => GetComponent<IVitals>()?.MaxHealth ?? Config.baseHealth;
    public int GetDamage() => damage;
    public int GetDefence() => defence;
    public float GetCriticalChance() => criticalChance;
    public float GetDodgeChance() => dodgeChance;

    public void SetDamage(int value)
    {
        // Stored before the event, so a listener that calls GetDamage sees the new number.
        damage = value;
        OnDamageChange?.Invoke();
    }

    public void SetDefence(int value)
    {
        defence = value;
        OnDefenceChange?.Invoke();
    }

    public void SetDamageMultiplier(float multiplier)
    {
        // Announces a change although GetDamage still returns the same value.
        DamageMultiplier = multiplier;
        OnDamageChange?.Invoke();
    }

    public void SetHealthMultiplier(float multiplier) => HealthMultiplier = multiplier;

    public void SetDefenceMultiplier(float multiplier)
    {
        DefenceMultiplier = multiplier;
        OnDefenceChange?.Invoke();
    }

    public void AddExtraMaxHp(float percent) => extraMaxHpPercent += percent;
    public void RemoveExtraMaxHp(float percent) => extraMaxHpPercent -= percent;
    /// <summary>
    /// Extra damage and defence are dropped and leave nothing to check.
    /// </summary>
    public void AddExtraDamage(float percent) { }
    public void RemoveExtraDamage(float percent) { }
    public void AddExtraDefence(float percent) { }
    public void RemoveExtraDefence(float percent) { }
    /// <summary>
    /// Adds to the same field a test sets, without limits: 25 plus 10 gives 35.
    /// </summary>
    public void AddExtraDodgeChance(float amount) => dodgeChance += amount;
    public void RemoveExtraDodgeChance(float amount) => dodgeChance -= amount;
    public void AddExtraCriticalChance(float amount) => criticalChance += amount;
    public void RemoveExtraCriticalChance(float amount) => criticalChance -= amount;
}
