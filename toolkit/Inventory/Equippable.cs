/*
 * Base for the scene object of worn gear; subclasses supply the level and the equip and unequip
 * reactions.
 */
using Engine;

namespace MarlecTools.Inventory;

/// <summary>The component that represents worn gear on an actor.</summary>
public abstract class Equippable : Behaviour, IEquippable, IUpgradable
{
    /// <summary>
    /// EquippableTemplate.Instantiate fills this in when the prefab leaves it null.
    /// </summary>
    public EquipmentSlot? equipmentSlot;

    public EquipmentSlot? EquipmentSlot => equipmentSlot;

    public GameObject? GetGameObject() => IsDestroyed ? null : GameObject;

    public abstract void SetLevel(int level);

    public abstract void OnEquip(Action? done);

    public abstract void OnUnequip(Action? done);
}
