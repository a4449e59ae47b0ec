/*
 * Prices gear upgrades and collects the payment. GetResult is the formula behind both the currency
 * and the resource price; CanUpgrade tests both, and PayForUpgrade takes the units first, then the
 * currency, and reports through its callback. DowngradeEquipmentHandler uses the same prices and
 * GiveUnits for refunds, so a change to the formula alters both directions.
 */
using Engine;
using System.Text.Json.Serialization;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Prices;
using MarlecTools.Wallet;

namespace MarlecTools.Inventory;

/// <summary>
/// The price of each equipment level: an amount of one currency and units of one stackable resource, both
/// base × multiplier^(level − 1), rounded half to even.
/// </summary>
public class EquipmentLevelUpHandler : ILevelUpHandler
{
    public int maxLevel;

    [JsonConverter(typeof(AssetReferenceConverter<BigCurrency>))]
    public BigCurrency? currency;

    public int baseCurrencyPrice = 5;
    public float currencyPriceMultiplier = 1.1f;

    [JsonConverter(typeof(AssetReferenceConverter<ResourceItem>))]
    public ResourceItem? resource;

    public int baseResourcePrice = 1;
    public float resourcePriceMultiplier = 1.1f;

    [JsonIgnore] public int MaxLevel => maxLevel;
    [JsonIgnore] public BigCurrency? Currency => currency;

    /// <summary>base × modifier^(level − 1) in single precision, rounded half to even; saturates at the int range.</summary>
    public static int GetResult(float initFloatValue, float valueModifier, int level)
    {
        // Level 1 has exponent 0 and costs the base. With base 5 and modifier 1.1, level 2 gives
        // 5.5, rounded to 6, and level 4 gives 6.655, rounded to 7.
        float multiplier = MathF.Pow(valueModifier, level - 1);
        float price = multiplier * initFloatValue;
        float rounded = MathF.Round(price, MidpointRounding.ToEven);
        // A base of 0 times an overflowed, infinite power is NaN; that counts as free. The range
        // checks below must come before the cast, which cannot represent larger values.
        if (float.IsNaN(rounded)) return 0;
        if (rounded >= int.MaxValue) return int.MaxValue;
        return rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }

    public DynamicBigWalletPrice GetCurrencyPrice(int level) =>
        new(currency, GetResult(baseCurrencyPrice, currencyPriceMultiplier, level));

    public (ResourceItem? resource, int amount) GetResourcePrice(int level) =>
        (resource, GetResult(baseResourcePrice, resourcePriceMultiplier, level));

    public bool CanUpgrade(int level) => HasResources(level) && GetCurrencyPrice(level).CanAfford();

    public void PayForUpgrade(int level, Action<bool>? callback)
    {
        if (!CanUpgrade(level))
        {
            callback?.Invoke(false);
            return;
        }
        var (item, units) = GetResourcePrice(level);
        var inventory = Inventory();
        if (units > 0 && item is not null && inventory is not null) TakeUnits(inventory, item, units);
        GetCurrencyPrice(level).Pay(paid =>
        {
            // Checked above, so only a subscriber spending in between gets here: give the units back.
            if (!paid && units > 0 && item is not null && inventory is not null) GiveUnits(inventory, item, units, notify: false);
            callback?.Invoke(paid);
        });
    }

    bool HasResources(int level)
    {
        var (item, units) = GetResourcePrice(level);
        // A price of no units is met even when no resource or inventory exists.
        if (units <= 0) return true;
        if (item is null) return false;
        var inventory = Inventory();
        // Only the first record of the resource is counted, as GetStackableItem returns just that
        // one.
        return inventory is not null && inventory.GetStackableItem(item).stack >= units;
    }

    static void TakeUnits(IInventoryManager inventory, ResourceItem item, int units)
    {
        for (int i = 0; i < units; i++)
        {
            // Looked up afresh for each unit, because the record leaves the bag with its last
            // unit.
            var record = inventory.GetStackableItem(item).item;
            if (record is null) return;
            inventory.Remove(record.uid, true);
        }
    }

    internal static void GiveUnits(IInventoryManager inventory, IInventoryItem item, int units, bool notify)
    {
        // Adding by config creates one unit per call, so the loop runs once per unit.
        for (int i = 0; i < units; i++) inventory.Add(item, notify);
    }

    internal static IInventoryManager? Inventory() => App.Core?.GetModule<IInventoryManager>();
}
