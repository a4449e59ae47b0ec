using MarlecSDK.Core;

namespace MarlecTools.Wallet;

/// <summary>The saved wallet: one amount record per currency uid, also for uids no config names any more.</summary>
public class BigWalletData : ModuleData
{
    public Dictionary<string, BigCurrencyRef?> currencies = new(StringComparer.Ordinal);
}
