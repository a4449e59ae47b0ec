using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// Names the item that three like items merge into: one of the next rarity for the same equipment slot, drawn from
/// the slot's merge group. <see cref="Merge"/> carries a whole merge out, checking it can give an item before it
/// takes any.
/// </summary>
public class MergeItemsManager : Module
{
    MergeItemsConfig mergeItemsConfig = new();

    protected override void OnInit(IApp app)
    {
        mergeItemsConfig = GetConfigAs<MergeItemsConfig>() ?? NoConfig();
        mergeItemsConfig.DropBrokenGroups(LogError);
    }

    MergeItemsConfig NoConfig()
    {
        LogError("No MergeItemsConfig given; nothing can be merged");
        return new MergeItemsConfig();
    }

    /// <summary>The config of the item a merge of this item's like gives; none, with an error line, for an item that is not gear.</summary>
    public IInventoryItem? GetItemAfterMerge(ItemData itemData)
    {
        var config = itemData.GetConfig();
        if (config is not IEquippableItem { EquippablePrefab: { } template })
        {
            LogError("The item '" + (config?.Title ?? itemData.configId) + "' does not contain a 'Equippable' object");
            return null;
        }
        return mergeItemsConfig.GetNextItem(config.Rarity, template.EquipmentSlot);
    }

    /// <summary>Whether the item can be chosen for a merge: gear below the unique rarity.</summary>
    public static bool CanMerge(ItemData item) =>
        item.GetConfig() is IEquippableItem { EquippablePrefab: not null } config
        && !ReferenceEquals(config.Rarity, GameHelper.UniqueRarity);

    /// <summary>
    /// Merges exactly three items of one config into the item they name: the three leave the bag and the equipment,
    /// the new item is added with notification. Refused, with nothing changed, for another count, mixed configs,
    /// unique items or a merge that names no item.
    /// </summary>
    public ItemData? Merge(IReadOnlyList<ItemData> items, IInventoryManager inventory)
    {
        if (!AreLike(items) || !CanMerge(items[0])) return null;
        if (GetItemAfterMerge(items[0]) is not { } result) return null;
        // The bag items go first, so an equipped one finds room in a full bag when it comes off.
        foreach (var item in items.OrderBy(i => inventory.IsItemEquipped(i.uid)))
        {
            if (inventory.IsItemEquipped(item.uid)) inventory.UnequipItem(item, true);
            inventory.Remove(item.uid, false);
        }
        ItemData? added = null;
        void Took(ItemData record) => added = record;
        inventory.OnItemAdded += Took;
        inventory.Add(result, true);
        inventory.OnItemAdded -= Took;
        return added;
    }

    static bool AreLike(IReadOnlyList<ItemData> items) =>
        items.Count == Constants.MAX_SELECT_ITEMS_TO_MERGE
        && items.All(i => i.configId == items[0].configId)
        && items.Select(i => i.uid).Distinct().Count() == items.Count;
}
