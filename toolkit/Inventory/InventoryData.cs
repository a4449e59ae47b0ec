using MarlecSDK.Core;

namespace MarlecTools.Inventory;

/// <summary>The saved inventory: the bag in order of addition and the equipped items in order of equipping.</summary>
public class InventoryData : ModuleData
{
    public List<ItemData> items = new();
    public List<ItemData> equippedItems = new();
}
