/*
 * Puts a gun in a fighter's hands without projectiles or real equipment. One component is both the
 * loadout and the weapon it holds, so Combat finds the gun through Weapon and calls Shoot on it.
 * Each shot is kept for the test and answered at once with the outcome the test has set.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight.Fighters;

/// <summary>A loadout holding one gun that records its shots and reports each as the test says it landed.</summary>
public sealed class FakeGunLoadout : ActorComponent, ILoadoutUser, IGun
{
    public readonly WeaponConfig config = new() { attackRange = 8f };
    public readonly List<AttackArgs> shots = new();
    /// <summary>
    /// Set before the attack; Shoot reads it at each call.
    /// </summary>
    public AttackStatus landAs = AttackStatus.Hit;
    /// <summary>
    /// Stays at 1, since shooting uses no ammo.
    /// </summary>
    readonly Observable<int> ammo = new(1);

    public IWeapon? Weapon => this;
    public WeaponConfig Config => config;
    public Transform? BarrelPoint => Transform;

    public event Action<IWeapon?>? OnWeaponChanged;
    public event Action<IEquippable>? OnItemEquipped;
    public event Action<IEquippable>? OnItemUnequipped;
    public event Action? OnShoot;
    public event Action? OnReloadStarted;
    public event Action? OnReloaded;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }

    public void Shoot(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        // Recorded before the events, so a listener already finds the shot in the list.
        shots.Add(attack);
        OnShoot?.Invoke();
        // Reports in the same call and deals no damage, so the target's health stays as it was.
        onLandedHit?.Invoke(new AttackResult { status = landAs, attackArgs = attack });
    }

    public IEquippable? EquipItem(IEquippable equippable) => null;
    /// <summary>
    /// Announces an empty hand, yet Weapon still returns this gun.
    /// </summary>
    public void UnequipItem(IEquippable equippable) => OnWeaponChanged?.Invoke(null);
    public IEnumerable<IEquippable> GetEquippedItems() => [this];
    public void OnEquip(Action? done) => OnItemEquipped?.Invoke(this);
    public void OnUnequip(Action? done) => OnItemUnequipped?.Invoke(this);
    public EquipmentSlot? EquipmentSlot => null;
    public void SetLevel(int level) { }
    public LinearMixerTransition? CombatTransition => null;
    public LinearMixerTransition? Transition => null;
    public int GetDamage() => 0;
    public int AverageDamage() => 0;
    public bool CanBeUsed() => true;
    public void SetupTransform() { }
    /// <summary>
    /// No projectile exists here, so asking for one fails loudly.
    /// </summary>
    public IProjectile GetProjectile() => throw new NotSupportedException();
    public bool UseAmmo => false;
    public int MagazineSize => 1;
    public bool Reloading => false;
    public float ReloadTime => 0f;
    public void SetMagazineSize(int size) { }
    public IObservableValue<int> CurrentAmmo => ammo;
    /// <summary>
    /// This overload only announces the start of a reload, the other only its end.
    /// </summary>
    public void Reload(bool instant) => OnReloadStarted?.Invoke();
    public void Reload(int amount, bool instant) => OnReloaded?.Invoke();
}
