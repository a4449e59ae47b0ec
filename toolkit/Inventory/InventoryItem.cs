using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Loot;
using MarlecTools.Prices;

namespace MarlecTools.Inventory;

/// <summary>Base of the item configs. Asset fields hold paths of shared assets (see <see cref="AssetReferenceConverter{T}"/>).</summary>
public abstract class InventoryItem : DataAsset, IInventoryItem
{
    public string? icon;
    public string id = "";
    public string title = "";
    public string description = "";
    public string? previewPrefab;

    [JsonConverter(typeof(AssetReferenceConverter<Price>))]
    public Price? price;

    public DynamicBigWalletPrice? dynamicPrice;

    [JsonConverter(typeof(AssetReferenceConverter<Category>))]
    public Category? category;

    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))]
    public Rarity? rarity;

    [JsonIgnore] public string Id => id;
    [JsonIgnore] public string Title => title;
    [JsonIgnore] public virtual string Description => description;
    [JsonIgnore] public string? Icon => icon;
    [JsonIgnore] public string? PreviewPrefab => previewPrefab;

    /// <summary>The price asset when one is set, else the inline price.</summary>
    [JsonIgnore] public IPrice? Price => price.Exists() ? price : dynamicPrice;

    [JsonIgnore] public Category? Category => category;
    [JsonIgnore] public Rarity? Rarity => rarity;
}

/// <summary>Gear: worn in a slot, with stats and levels.</summary>
public class EquippableItem : InventoryItem, IEquippableItem, IUpgradableItem
{
    public EquippableTemplate? equippable;

    [JsonConverter(typeof(AssetReferenceConverter<StatsProvider>))]
    public StatsProvider? statsProvider;

    public EquipmentLevelUpHandler levelHandler = new();

    [JsonIgnore] public IEquippable? EquippablePrefab => equippable;
    [JsonIgnore] public IUpgradable? UpgradablePrefab => equippable;
    [JsonIgnore] public IStatsProvider? StatsProvider => statsProvider;

    public ILevelUpHandler? GetLevelUpHandler() => levelHandler;

    public int GetMaxLevel() => levelHandler?.MaxLevel ?? 0;

    /// <summary>Developer aid: logs what taking one item from level 1 to the maximum costs.</summary>
    public void PrintTotalUpgradePrice()
    {
        BigNumber total = BigNumber.Zero;
        int resources = 0;
        for (int level = 1; level < GetMaxLevel(); level++)
        {
            total += levelHandler.GetCurrencyPrice(level).Amount;
            resources += levelHandler.GetResourcePrice(level).amount;
        }
        Debug.Log("Total upgrade price: " + total.ToPrettyString() + " - res " + resources);
    }
}

/// <summary>A stackable resource, paid for equipment level-ups.</summary>
public class ResourceItem : InventoryItem, IResourceItem, IStackableItem
{
}

public abstract class ConsumableItem : InventoryItem, IConsumableItem
{
    [JsonIgnore] public abstract IConsumable? Consumable { get; }
}

/// <summary>An owned lootbox; consuming it opens the lootbox window.</summary>
public class LootboxItem : ConsumableItem
{
    [JsonConverter(typeof(AssetReferenceConverter<ConsumableLootbox>))]
    public ConsumableLootbox? lootbox;

    [JsonIgnore] public override IConsumable? Consumable => lootbox;
}
