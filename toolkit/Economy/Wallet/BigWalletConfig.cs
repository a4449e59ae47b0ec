/*
 * Names the currencies BigWallet binds to saved amounts.
 */
using MarlecSDK.Core;

namespace MarlecTools.Wallet;

public class BigWalletConfig : ModuleConfig
{
    /// <summary>
    /// Bound first; GetCurrency searches only the list below.
    /// </summary>
    public BigCurrency? primaryCurrency;
    public BigCurrency?[] currencies = [];
}
