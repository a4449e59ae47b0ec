using Engine;

namespace MarlecTools.Inventory;

/// <summary>Worn gear on an actor.</summary>
public interface IEquippable
{
    GameObject? GetGameObject();
    void OnEquip(Action? done);
    void OnUnequip(Action? done);
    EquipmentSlot? EquipmentSlot { get; }
}
