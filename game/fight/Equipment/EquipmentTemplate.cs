using Engine;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The data template of a gear item with its stat lines. The piece worn is its prefab, or a bare object when the
/// item names none, carrying an <see cref="Equipment"/> with a copy of the lines.
/// </summary>
public class EquipmentTemplate : EquippableTemplate, IItemStatLines
{
    public List<ItemStatsWrapper> itemStats = new();

    public IReadOnlyList<ItemStatsWrapper> ItemStats => itemStats;

    public bool HasStatModifier(ItemStatType type) => ItemStatLines.Has(itemStats, type);

    public float GetStatModifier(ItemStatType type, int itemLevel) => ItemStatLines.Value(itemStats, type, itemLevel);

    public override Equippable? Instantiate(Transform? parent = null)
    {
        var root = string.IsNullOrEmpty(prefab) ? new GameObject("Equipment", parent) : Prefabs.Instantiate(prefab, parent);
        if (root is null) return null;
        var equipment = root.GetComponent<Equipment>() ?? root.AddComponent<Equipment>();
        equipment.equipmentSlot ??= equipmentSlot;
        equipment.itemStats = new List<ItemStatsWrapper>(itemStats);
        return equipment;
    }
}
