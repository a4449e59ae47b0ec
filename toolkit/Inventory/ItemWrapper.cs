using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

/// <summary>One entry of the item catalogue: the config's id and a link to its asset.</summary>
public class ItemWrapper
{
    public AssetLink<InventoryItem>? item;
    public string itemConfigId = "";

    public ItemWrapper()
    {
    }

    public ItemWrapper(string itemConfigId, string path)
    {
        this.itemConfigId = itemConfigId;
        item = new AssetLink<InventoryItem>(path);
    }
}
