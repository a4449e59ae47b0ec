/*
 * Contract by which EquipItem recognises gear and finds its slot.
 */
namespace MarlecTools.Inventory;

public interface IEquippableItem : IInventoryItem
{
    IStatsProvider? StatsProvider { get; }
    IEquippable? EquippablePrefab { get; }
}
