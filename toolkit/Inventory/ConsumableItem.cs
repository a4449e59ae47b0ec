/*
 * Ties an item config to the effect that consuming it has, supplied by subclasses.
 */
using System.Text.Json.Serialization;

namespace MarlecTools.Inventory;

public abstract class ConsumableItem : InventoryItem, IConsumableItem
{
    [JsonIgnore] public abstract IConsumable? Consumable { get; }
}
