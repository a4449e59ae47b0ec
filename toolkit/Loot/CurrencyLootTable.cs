/*
 * Holds one currency drop as plain data, which LootUtils.GetCurrencyReward reads to decide whether
 * it drops and how much.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Loot;

/// <summary>One currency entry: dropped with its own chance, in an amount drawn from its range.</summary>
public struct CurrencyLootTable
{
    /// <summary>
    /// A null currency makes the roll skip this entry before drawing a random number.
    /// </summary>
    [JsonConverter(typeof(AssetReferenceConverter<BigCurrency>))]
    public BigCurrency? currency;

    public IntRange amountRange;
    /// <summary>
    /// Compared with a draw from 0 to 1, so 0.25 drops about one time in four; 0 or less never
    /// drops.
    /// </summary>
    public float chanceToDrop;

    public CurrencyLootTable(BigCurrency? currency, IntRange amountRange, float chanceToDrop)
    {
        this.currency = currency;
        this.amountRange = amountRange;
        this.chanceToDrop = chanceToDrop;
    }

    [JsonIgnore] public readonly BigCurrency? Currency => currency;
    [JsonIgnore] public readonly IntRange AmountRange => amountRange;
    [JsonIgnore] public readonly float ChanceToDrop => chanceToDrop;
}
