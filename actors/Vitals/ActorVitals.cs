using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>
/// Health as an actor component. A dead actor comes back only through <see cref="Revive"/>, and dies only once.
/// </summary>
public class ActorVitals : ActorComponent, IVitals
{
    public bool immortal;
    public int baseMaxHealth = 100;
    public int damageReductionFlat;
    public float damageReductionPercentage;
    public Team? team;
    protected readonly Observable<int> health = new(0);
    protected IVitals? attacker;
    protected IEventsManager? eventsManager;
    protected int defaultMaxHealth;
    protected bool healthSet;
    bool dead;

    public event Action? OnDeath;
    public event Action<bool>? OnRevive;
    public event Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? OnGotHit;
    public event Action? OnMaxHealthChanged;

    public Team? Team => team;
    public bool Alive => health.Value > 0;
    public IObservableValue<int> Health => health;
    public int MaxHealth => baseMaxHealth;
    public int DamageReductionFlat => damageReductionFlat;
    public float DamageReductionPercentage => damageReductionPercentage;
    public Vector3 Position => IsDestroyed || GameObject.IsDestroyed ? Vector3.Zero : Transform.Position;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        if (!healthSet)
        {
            defaultMaxHealth = baseMaxHealth;
            health.SetWithoutNotifying(baseMaxHealth);
            healthSet = true;
        }
        eventsManager = modulesProvider.GetModule<IEventsManager>();
    }

    public void TakeDamage(int damage, IVitals? attacker, AttackStatus status, bool notify)
    {
        if (health.Value <= 0) return;
        this.attacker = attacker;
        int dealt = DamageDealt(AdjustForStatus(damage, status));
        health.Value = health.Value - (immortal ? 0 : dealt);
        if (health.Value <= 0)
        {
            health.Value = 0;
            Die();
        }
        if (notify) OnGotHit?.Invoke((dealt, attacker, status, this));
    }

    static int AdjustForStatus(int damage, AttackStatus status) => status switch
    {
        AttackStatus.Miss => 0,
        AttackStatus.CriticalHit => damage * 2,
        _ => damage,
    };

    int DamageDealt(int damage) => (int)DamageDealt((long)damage);

    // The formula in wide integers, so a search for the killing hit can look past the integer range.
    long DamageDealt(long damage)
    {
        long afterFlat = damage - damageReductionFlat;
        float absorbed = damageReductionPercentage * afterFlat / 100f;
        return Math.Max(0, afterFlat - (long)MathF.Round(absorbed, MidpointRounding.ToEven));
    }

    /// <summary>Publishes the death once; a throwing bus subscriber is logged so <see cref="OnDeath"/> still runs.</summary>
    public void Die()
    {
        health.SetWithoutNotifying(0);
        if (dead) return;
        dead = true;
        try
        {
            eventsManager?.Invoke(new ActorDiedEvent(this, attacker));
        }
        catch (Exception e)
        {
            Debug.LogError("ActorDiedEvent subscriber failed: " + e.Message);
        }
        OnDeath?.Invoke();
    }

    public void Revive(bool instant)
    {
        dead = false;
        OnRevive?.Invoke(instant);
        health.Value = baseMaxHealth;
    }

    public void SetMaxHealth(int maxHealth, bool healDiff, bool silent)
    {
        if (!healthSet)
        {
            baseMaxHealth = defaultMaxHealth = maxHealth;
            health.SetWithoutNotifying(maxHealth);
            healthSet = true;
            return;
        }
        int old = baseMaxHealth;
        baseMaxHealth = maxHealth;
        if (healDiff) SetHealthValue(health.Value + (maxHealth - old), silent);
        if (health.Value > baseMaxHealth) SetHealthValue(baseMaxHealth, silent);
        OnMaxHealthChanged?.Invoke();
        if (health.Value <= 0 && !dead)
        {
            SetHealthValue(0, silent);
            Die();
        }
    }

    void SetHealthValue(int value, bool silent)
    {
        if (silent) health.SetWithoutNotifying(value);
        else health.Value = value;
    }

    public void SetDamageReductionFlat(int reduction) => damageReductionFlat = reduction;

    public void SetDamageReductionPercentage(float reduction) => damageReductionPercentage = reduction;

    public void ResetMaxHealth() => SetMaxHealth(defaultMaxHealth, healDiff: true, silent: true);

    /// <summary>Does nothing on a dead actor: only <see cref="Revive"/> brings one back.</summary>
    public void SetHealth(int health)
    {
        if (!Alive) return;
        this.health.Value = health;
        if (this.health.Value > baseMaxHealth) this.health.Value = baseMaxHealth;
    }

    /// <summary>Does nothing on a dead actor or at full health.</summary>
    public void Heal(int amount)
    {
        if (!Alive || health.Value == baseMaxHealth) return;
        health.Value = health.Value + amount;
        if (health.Value > baseMaxHealth) health.Value = baseMaxHealth;
    }

    /// <summary>
    /// The smallest raw hit that kills through both reductions, or <see cref="int.MaxValue"/> when no hit an integer
    /// can carry would. It starts from the formula's exact inverse and steps to the formula's own float rounding, so it
    /// takes a few steps even at health in the billions.
    /// </summary>
    public int GetDamageToKill()
    {
        if (!Alive) return 0;
        if (damageReductionPercentage >= 100f) return int.MaxValue; // nothing gets through
        long toKill = health.Value;
        double passedShare = 1.0 - damageReductionPercentage / 100.0;
        double estimate = damageReductionFlat + Math.Ceiling(toKill / passedShare);
        long candidate = estimate >= int.MaxValue ? int.MaxValue : (long)estimate;
        while (DamageDealt(candidate - 1) >= toKill) candidate--;
        while (candidate < int.MaxValue && DamageDealt(candidate) < toKill) candidate++;
        return (int)candidate;
    }
}
