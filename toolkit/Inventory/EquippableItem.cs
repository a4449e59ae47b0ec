/*
 * Describes a kind of gear and connects it to its template, stats and upgrade prices. The same
 * template serves as both the equippable and the upgradable prefab.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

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

    /// <summary>
    /// Without a handler the maximum is 0, so the loop in PrintTotalUpgradePrice does not run.
    /// </summary>
    public int GetMaxLevel() => levelHandler?.MaxLevel ?? 0;

    /// <summary>Developer aid: logs what taking one item from level 1 to the maximum costs.</summary>
    public void PrintTotalUpgradePrice()
    {
        BigNumber total = BigNumber.Zero;
        int resources = 0;
        // The maximum itself has no upgrade to pay for. A maximum of 4 adds levels 1 to 3, which
        // at default prices is 17 currency and 3 units.
        for (int level = 1; level < GetMaxLevel(); level++)
        {
            total += levelHandler.GetCurrencyPrice(level).Amount;
            resources += levelHandler.GetResourcePrice(level).amount;
        }
        Debug.Log("Total upgrade price: " + total.ToPrettyString() + " - res " + resources);
    }
}
