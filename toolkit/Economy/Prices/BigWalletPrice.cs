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
