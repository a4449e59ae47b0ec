using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Rewards;

/// <summary>An amount of a wallet currency.</summary>
public class CurrencyReward : Reward
{
    public BigCurrency? currency;
    public BigNumber amount;

    [JsonIgnore] public BigCurrency? Currency => currency;

    /// <summary>Adds the amount to the currency; a negative amount takes it away.</summary>
    public override void OnRewarded()
    {
        if (currency is null) Debug.LogError("[" + nameof(CurrencyReward) + "] The reward " + id + " has no currency; nothing was granted");
        else currency.Add(amount);
    }

    public override string GetValueString() => amount.ToPrettyString();

    public override string GetDescription() => "";
}
