using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Prices;

/// <summary>A fixed amount of a wallet currency.</summary>
public class BigWalletPrice : Price
{
    public BigNumber price;
    public BigCurrency? currency;

    public override bool CanAfford() => currency is not null && currency.CanAfford(price);

    /// <summary>Spends the price and reports what the spend did: a refused or short spend is a failure.</summary>
    public override void Pay(Action<bool>? callback)
    {
        // Spent first: with no callback the payment still happens.
        bool paid = WalletPayment.Spend(currency, price, nameof(BigWalletPrice));
        callback?.Invoke(paid);
    }

    public override string? GetIcon() => currency?.Icon;

    public override string ToString() => price.ToPrettyString();

    public override string PurchaseFailedString() => WalletPayment.FailedText(currency);
}

/// <summary>What the wallet prices share.</summary>
internal static class WalletPayment
{
    public static bool Spend(BigCurrency? currency, BigNumber amount, string priceKind)
    {
        if (currency is not null) return currency.Spend(amount);
        Debug.LogError("[" + priceKind + "] The price has no currency; nothing was paid");
        return false;
    }

    public static string FailedText(BigCurrency? currency) => "No " + (currency?.Name ?? "") + "!";
}
