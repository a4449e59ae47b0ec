using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

/// <summary>The inventory module's config: the bag's size and every item config the game knows.</summary>
public class InventoryConfig : ModuleConfig
{
    /// <summary>0 or less: the bag never fills.</summary>
    public int inventorySize;
    public List<ItemWrapper> allItems = new();

    [JsonIgnore] public int InventorySize => inventorySize;

    /// <summary>The first listed config with that id, resolved; null when none is listed. Scans: callers index it.</summary>
    public IInventoryItem? GetItemConfig(string id)
    {
        if (allItems is null) return null;
        foreach (var wrapper in allItems)
        {
            if (wrapper is not null && wrapper.itemConfigId == id) return wrapper.item?.GetAsset();
        }
        return null;
    }
}
