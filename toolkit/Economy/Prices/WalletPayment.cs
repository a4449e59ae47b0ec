/*
 * Spends and words failures for the wallet prices; a missing currency makes the payment fail with
 * a logged error, not throw.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Prices;

/// <summary>What the wallet prices share.</summary>
internal static class WalletPayment
{
    public static bool Spend(BigCurrency? currency, BigNumber amount, string priceKind)
    {
        if (currency is not null) return currency.Spend(amount);
        Debug.LogError("[" + priceKind + "] The price has no currency; nothing was paid");
        return false;
    }

    /// <summary>
    /// With a null currency the text is "No !".
    /// </summary>
    public static string FailedText(BigCurrency? currency) => "No " + (currency?.Name ?? "") + "!";
}
