/*
 * Stands in for a weapon so that a test can read what was launched instead of simulating flight.
 * GetProjectile hands out a projectile tied to this gun, and its Launch appends to the gun's
 * Launches; the remaining members return fixed values or do nothing.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>A gun of a given number of attacks whose projectile only records what it is launched with.</summary>
sealed class FakeGun(int attacks) : IGun
{
    public readonly List<(AttackArgs attack, List<IVitals>? ignore)> Launches = new();
    readonly Observable<int> ammo = new(0);

    /// <summary>
    /// Only the array's length carries information: its elements stay null, so code under test may
    /// count the attacks but not read them.
    /// </summary>
    public WeaponConfig Config { get; } = new() { attacks = new AttackWrapper[attacks] };

    public IProjectile GetProjectile() => new Projectile(this);

    sealed class Projectile(FakeGun gun) : IProjectile
    {
        List<IVitals>? ignore;
        public float DisableDelay => 0f;
        public void SetIgnoreList(List<IVitals>? ignore) => this.ignore = ignore;
        /// <summary>
        /// Records the ignore list set before this call, or null if none was. onLandedHit is not
        /// invoked, so a launch never reports a hit.
        /// </summary>
        public void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit) => gun.Launches.Add((attack, ignore));
    }

    public bool UseAmmo => false;
    public int MagazineSize => 0;
    public bool Reloading => false;
    public float ReloadTime => 0f;
    public IObservableValue<int> CurrentAmmo => ammo;
    public Transform? BarrelPoint => null;
    public LinearMixerTransition? CombatTransition => null;
    public LinearMixerTransition? Transition => null;
    public EquipmentSlot? EquipmentSlot => null;

    /// <summary>
    /// Empty accessors discard subscribers, as these events are never raised.
    /// </summary>
    public event Action? OnShoot { add { } remove { } }
    public event Action? OnReloadStarted { add { } remove { } }
    public event Action? OnReloaded { add { } remove { } }

    public void SetMagazineSize(int size) { }
    public void Reload(bool instant) { }
    public void Reload(int amount, bool instant) { }
    public void Shoot(AttackArgs attack, Action<AttackResult>? onLandedHit) { }
    public int GetDamage() => 0;
    public int AverageDamage() => 0;
    public bool CanBeUsed() => true;
    public void SetupTransform() { }
    public GameObject? GetGameObject() => null;
    /// <summary>
    /// Calls back at once, so a caller waiting for the equip to finish continues synchronously.
    /// </summary>
    public void OnEquip(Action? done) => done?.Invoke();
    public void OnUnequip(Action? done) => done?.Invoke();
    public void SetLevel(int level) { }
}
