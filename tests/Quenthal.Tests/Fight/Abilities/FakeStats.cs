/*
 * Gives a test fighter fixed stats, so that expected damage can be worked out by hand. Health is
 * 100, while defence, critical chance and dodge chance are zero, which keeps armour and luck out
 * of the numbers. Calls that would change a stat do nothing.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Abilities;

/// <summary>A fighter's numbers set by the test; only the damage matters to abilities.</summary>
sealed class FakeStats : ActorComponent, IEntityStatsProvider
{
    /// <summary>
    /// Read afresh by each GetDamage call, so a new value counts from the next call on, without any
    /// change event.
    /// </summary>
    public int damage = 5;

    public EntityConfig Config { get; } = new();
    public float DamageMultiplier => 1f;
    public float HealthMultiplier => 1f;
    public float DefenceMultiplier => 1f;

    /// <summary>
    /// Subscribing is accepted and forgotten; neither change event is ever raised.
    /// </summary>
    public event Action? OnDefenceChange { add { } remove { } }
    public event Action? OnDamageChange { add { } remove { } }

    public int GetMaxHealth() => 100;
    public int GetDamage() => damage;
    public int GetDefence() => 0;
    public float GetCriticalChance() => 0f;
    public float GetDodgeChance() => 0f;
    public void SetDamageMultiplier(float multiplier) { }
    public void SetHealthMultiplier(float multiplier) { }
    public void SetDefenceMultiplier(float multiplier) { }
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

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}
