namespace MarlecTools.Inventory;

/// <summary>A stackable resource, paid for equipment level-ups.</summary>
public class ResourceItem : InventoryItem, IResourceItem, IStackableItem
{
}
