/*
 * Contract through which ConsumeItem reaches an item's effect; a null Consumable is refused.
 */
namespace MarlecTools.Inventory;

public interface IConsumableItem : IInventoryItem
{
    IConsumable? Consumable { get; }
}
