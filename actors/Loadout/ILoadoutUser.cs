using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>What an actor has equipped, one item per equipment slot, and the weapon among them.</summary>
public interface ILoadoutUser : IActorComponent
{
    /// <summary>The item in the weapon slot when it is a weapon; null otherwise.</summary>
    IWeapon? Weapon { get; }

    /// <summary>Raised when an item of the weapon slot finishes its equip (with the weapon) or unequip (with null).</summary>
    event Action<IWeapon?>? OnWeaponChanged;

    event Action<IEquippable>? OnItemEquipped;
    event Action<IEquippable>? OnItemUnequipped;

    /// <summary>
    /// Makes a copy of the template on the actor and starts its equip sequence; the copy is returned before that
    /// sequence ends. Null when nothing could be made of the template.
    /// </summary>
    IEquippable? EquipItem(IEquippable equippable);

    /// <summary>Takes off whatever is equipped in the slot of <paramref name="equippable"/> (a template or an instance).</summary>
    void UnequipItem(IEquippable equippable);

    /// <summary>The live instances; the sequence follows later equips and unequips.</summary>
    IEnumerable<IEquippable> GetEquippedItems();
}
