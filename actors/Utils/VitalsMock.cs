using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Actors.Utils;

/// <summary>
/// An attacker identity with no actor behind it: the name in which traps, barrels and scenario costs deal damage.
/// It never dies by damage and never changes; it has no bootstrapper, body parts or scene object, so code crediting
/// an attacker must expect nulls.
/// </summary>
public class VitalsMock : IVitals
{
    public event Action? OnDeath;
    public event Action<bool>? OnRevive;
    public event Action<(int damage, IVitals? attacker, AttackStatus status, IVitals victim)>? OnGotHit;

    // Part of the contract, but a mock's maximum never changes.
    public event Action? OnMaxHealthChanged
    {
        add { }
        remove { }
    }

    public VitalsMock()
    {
    }

    public VitalsMock(Team? team) => Team = team;

    public Team? Team { get; }
    public bool Alive => true;

    /// <summary>A fresh cell on every read: nothing a listener attaches to it will ever run.</summary>
    public IObservableValue<int> Health => new Observable<int>(0);

    public int MaxHealth => 0;
    public int DamageReductionFlat => 0;
    public float DamageReductionPercentage => 0f;
    public Vector3 Position => Vector3.Zero;

    /// <summary>Loses nothing; reports the damage as given, before any reduction.</summary>
    public void TakeDamage(int damage, IVitals? attacker, AttackStatus status, bool notify)
    {
        if (notify) OnGotHit?.Invoke((damage, attacker, status, this));
    }

    /// <summary>Raises <see cref="OnDeath"/> only: there is no actor whose death the bus should hear of.</summary>
    public void Die() => OnDeath?.Invoke();

    public void Revive(bool instant) => OnRevive?.Invoke(instant);

    public void SetMaxHealth(int maxHealth, bool healDiff, bool silent)
    {
    }

    public void SetDamageReductionFlat(int reduction)
    {
    }

    public void SetDamageReductionPercentage(float reduction)
    {
    }

    public void ResetMaxHealth()
    {
    }

    public void SetHealth(int health)
    {
    }

    public void Heal(int amount)
    {
    }

    public void AddExtraMaxHealth(int amount)
    {
    }

    public void RemoveExtraMaxHealth(int amount)
    {
    }

    public int GetDamageToKill() => 0;

    public IActorBootstrapper? Bootstrapper => null;
    public IActorPartsWrapper? PartsWrapper => null;
    public bool Active => true;
    public bool Initialized => true;

    public GameObject? GetGameObject() => null;

    public void Init(IModulesProvider modulesProvider)
    {
    }

    public void SetActiveSoft(bool active)
    {
    }

    public void Pause(float duration)
    {
    }
}
