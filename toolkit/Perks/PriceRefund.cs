using MarlecSDK.Utils;
using MarlecTools.Prices;
using MarlecTools.Wallet;

namespace MarlecTools.Perks;

/// <summary>Gives back what a wallet price took; other kinds (free, ads) take no currency, so need nothing.</summary>
internal static class PriceRefund
{
    /// <summary>Read before paying: the returned action puts back what the currency lost since.</summary>
    public static Action? Capture(IPrice price)
    {
        BigCurrency? currency = price switch
        {
            BigWalletPrice wallet => wallet.currency,
            DynamicBigWalletPrice dynamic => dynamic.currency,
            _ => null,
        };
        if (currency is null) return null;

        // The balance, not the listed price: a discounted price is evaluated anew when paid.
        BigNumber before = currency.Amount;
        return () =>
        {
            BigNumber spent = before - currency.Amount;
            if (spent > BigNumber.Zero) currency.Add(spent);
        };
    }
}
