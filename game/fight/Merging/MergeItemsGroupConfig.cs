using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>The items of one equipment slot by rarity: what merging like items of that slot can give.</summary>
public class MergeItemsGroupConfig : DataAsset
{
    [JsonConverter(typeof(AssetReferenceConverter<EquipmentSlot>))]
    public EquipmentSlot? equipmentSlot;

    [JsonConverter(typeof(AssetReferenceListConverter<InventoryItem>))] public List<InventoryItem?> commonItems = new();
    [JsonConverter(typeof(AssetReferenceListConverter<InventoryItem>))] public List<InventoryItem?> uncommonItems = new();
    [JsonConverter(typeof(AssetReferenceListConverter<InventoryItem>))] public List<InventoryItem?> rareItems = new();
    [JsonConverter(typeof(AssetReferenceListConverter<InventoryItem>))] public List<InventoryItem?> epicItems = new();
    [JsonConverter(typeof(AssetReferenceListConverter<InventoryItem>))] public List<InventoryItem?> uniqueItems = new();

    [JsonIgnore] public EquipmentSlot? EquipmentSlot => equipmentSlot;

    /// <summary>
    /// A random item one rarity above the merged ones, or of their own rarity when the slot has none above; unique
    /// items draw another unique item; a rarity that is none of the game's five gives none.
    /// </summary>
    public IInventoryItem? GetNextItem(Rarity? rarity)
    {
        if (rarity is null) return null;
        if (ReferenceEquals(rarity, GameHelper.CommonRarity)) return Draw(uncommonItems, commonItems);
        if (ReferenceEquals(rarity, GameHelper.UncommonRarity)) return Draw(rareItems, uncommonItems);
        if (ReferenceEquals(rarity, GameHelper.RareRarity)) return Draw(epicItems, rareItems);
        if (ReferenceEquals(rarity, GameHelper.EpicRarity)) return Draw(uniqueItems, epicItems);
        if (ReferenceEquals(rarity, GameHelper.UniqueRarity)) return uniqueItems.Random();
        return null;
    }

    static InventoryItem? Draw(List<InventoryItem?> next, List<InventoryItem?> same) => next.Count > 0 ? next.Random() : same.Random();

    /// <summary>
    /// Authoring aid: fills the uncommon to unique lists anew with the gear of this slot among the given items, by
    /// rarity, in their order; the common list stays as the designers set it.
    /// </summary>
    public void RefillByRarity(IEnumerable<IInventoryItem> items)
    {
        var gear = items.OfType<InventoryItem>().Where(IsGearOfSlot).ToList();
        List<InventoryItem?> Of(Rarity? rarity) => gear.Where(item => ReferenceEquals(item.Rarity, rarity)).ToList<InventoryItem?>();
        uncommonItems = Of(GameHelper.UncommonRarity);
        rareItems = Of(GameHelper.RareRarity);
        epicItems = Of(GameHelper.EpicRarity);
        uniqueItems = Of(GameHelper.UniqueRarity);
    }

    /// <summary>
    /// Leaves out list entries that name no known item, or an item that is not gear of this slot and of the list's
    /// rarity, with one error line per list naming this asset and the list.
    /// </summary>
    public void DropUnfitItems(Action<string> logError)
    {
        commonItems = Fit(commonItems, nameof(commonItems), GameHelper.CommonRarity, logError);
        uncommonItems = Fit(uncommonItems, nameof(uncommonItems), GameHelper.UncommonRarity, logError);
        rareItems = Fit(rareItems, nameof(rareItems), GameHelper.RareRarity, logError);
        epicItems = Fit(epicItems, nameof(epicItems), GameHelper.EpicRarity, logError);
        uniqueItems = Fit(uniqueItems, nameof(uniqueItems), GameHelper.UniqueRarity, logError);
    }

    List<InventoryItem?> Fit(List<InventoryItem?>? items, string field, Rarity? rarity, Action<string> logError)
    {
        if (items is null) return new List<InventoryItem?>();
        int unknown = items.RemoveAll(item => item is null);
        if (unknown > 0) logError(AssetName + ": " + field + " names " + unknown + " unknown item(s); they are left out");
        foreach (var item in items.Where(item => !Belongs(item!, rarity)).ToList())
        {
            logError(AssetName + ": " + field + " lists " + item!.Id + ", which is not " + rarity?.Title + " gear of this slot; it is left out");
            items.Remove(item);
        }
        return items;
    }

    /// <summary>How error lines name this group: by its file, or by its kind when it was written inline.</summary>
    [JsonIgnore] public string AssetName => "merge group " + (Name.Length > 0 ? Name : equipmentSlot?.title ?? "(no slot)");

    bool Belongs(InventoryItem item, Rarity? rarity) => ReferenceEquals(item.Rarity, rarity) && IsGearOfSlot(item);

    bool IsGearOfSlot(InventoryItem item) =>
        item is IEquippableItem { EquippablePrefab: { } template } && ReferenceEquals(template.EquipmentSlot, equipmentSlot);
}
