using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace MarlecTools.Loot;

/// <summary>A lootbox: weighted item entries and currency entries, rolled by <see cref="LootUtils"/>.</summary>
public class LootboxController : DataAsset
{
    public List<LootChanceTable> lootChanceTable = new();
    public int minRewardCount = 1;
    public int maxRewardCount = 1;
    public int maxEquippableItems = 1;
    public List<CurrencyLootTable> currencyLootTable = new();

    /// <summary>Name of the prefab shown for the box.</summary>
    public string? previewModelPrefab;

    [JsonIgnore] public string? PreviewModelPrefab => previewModelPrefab;
    [JsonIgnore] public IReadOnlyList<LootChanceTable> LootChanceTable => lootChanceTable;

    public List<InventoryItem> GetLoot() =>
        LootUtils.GetLoot(lootChanceTable, minRewardCount, maxRewardCount, maxEquippableItems);

    /// <summary>Rolls the items into <paramref name="into"/>, for callers that reuse one list.</summary>
    public void GetLoot(List<InventoryItem> into) =>
        LootUtils.GetLoot(lootChanceTable, minRewardCount, maxRewardCount, maxEquippableItems, into);

    public List<(BigCurrency currency, int amount)> GetCurrencyReward() => LootUtils.GetCurrencyReward(currencyLootTable);

    /// <summary>The most items one roll can give, each of which may need a slot of its own.</summary>
    [JsonIgnore] public int MostItems => LootUtils.MostItems(lootChanceTable, minRewardCount, maxRewardCount, maxEquippableItems);

    /// <summary>Whether the bag has a free slot for every item of the largest roll, so that no roll is refused.</summary>
    public bool HasRoomIn(IInventoryManager inventory) =>
        inventory.InventorySize <= 0 || inventory.InventorySize - inventory.ItemCount >= MostItems;
}
