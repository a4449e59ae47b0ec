using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight.Abilities;

/// <summary>A loadout that holds what the test hands it and says so, as the real one does once an equip ends.</summary>
sealed class FakeLoadout : ActorComponent, ILoadoutUser
{
    public IWeapon? Weapon { get; private set; }

    public event Action<IWeapon?>? OnWeaponChanged;
    public event Action<IEquippable>? OnItemEquipped { add { } remove { } }
    public event Action<IEquippable>? OnItemUnequipped { add { } remove { } }

    public void Hold(IWeapon? weapon)
    {
        Weapon = weapon;
        OnWeaponChanged?.Invoke(weapon);
    }

    public IEquippable? EquipItem(IEquippable equippable) => null;
    public void UnequipItem(IEquippable equippable) { }
    public IEnumerable<IEquippable> GetEquippedItems() => [];

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}

/// <summary>A weapon in the hand: its object and its locomotion blend.</summary>
sealed class FakeWeapon : Behaviour, IWeapon
{
    public LinearMixerTransition? transition;

    public LinearMixerTransition? CombatTransition => transition;
    public LinearMixerTransition? Transition => transition;
    public WeaponConfig Config { get; } = new();
    public EquipmentSlot? EquipmentSlot => null;

    public GameObject? GetGameObject() => GameObject;
    public int GetDamage() => 1;
    public int AverageDamage() => 1;
    public bool CanBeUsed() => true;
    public void SetupTransform() { }
    public void SetLevel(int level) { }
    public void OnEquip(Action? done) => done?.Invoke();
    public void OnUnequip(Action? done) => done?.Invoke();
}
