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
