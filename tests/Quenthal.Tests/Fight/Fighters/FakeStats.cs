/*
 * Supplies a fighter's stats from values a test picks, so the outcome of a blow can be worked out
 * by hand. The getters hand back plain fields, and maximum health comes from the config. Only the
 * two setters raise change events; writing a field directly tells no listener. The multipliers
 * stay at 1 and the bonus methods are empty, so a buff applied through this interface leaves a
 * test's arithmetic unchanged.
 */
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Fighters;

/// <summary>A fighter's numbers set straight by the test, with none of the levelling or equipment behind them.</summary>
public sealed class FakeStats : ActorComponent, IEntityStatsProvider
{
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

    public void SetDamage(int value)
    {
        // The field is written before the event is raised, so a listener that calls GetDamage from
        // its handler reads the new value.
        damage = value;
        OnDamageChange?.Invoke();
    }

    public void SetDefence(int value)
    {
        defence = value;
        OnDefenceChange?.Invoke();
    }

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
}
