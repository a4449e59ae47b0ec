using Engine;
using MarlecSDK.Ads;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Economy;

/// <summary>The framework's modules, then the wallet with its config, then any extra modules a test needs.</summary>
sealed class WalletManifest : ModuleManifestBase
{
    public BigWalletConfig? walletConfig;
    public Action<IModuleFactory>? extra;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BigWallet>(null, walletConfig);
        extra?.Invoke(factory);
    }
}

static class Wallets
{
    public const string CoinsUid = "coins";
    public const string SerumUid = "z-serum";

    /// <summary>The default wallet as it is written in its asset: coins are primary and listed, then the z-serum.</summary>
    public static string ConfigJson(int coins = 100, int serum = 0, string extraCurrencies = "") => $$"""
        {
          "enableLogs": true,
          "primaryCurrency": { "uid": "coins", "currencyName": "Coins", "icon": "icon-coin", "model": "CoinPickup", "initAmount": { "stringValue": "{{coins}}" } },
          "currencies": [
            { "uid": "coins", "currencyName": "Coins", "icon": "icon-coin", "model": "CoinPickup", "initAmount": { "stringValue": "{{coins}}" } },
            { "uid": "z-serum", "currencyName": "Z-Serum", "icon": "icon-z-serum", "model": "SerumPickup", "initAmount": { "stringValue": "{{serum}}" } }{{extraCurrencies}}
          ]
        }
        """;

    public static BigWalletConfig Config(int coins = 100, int serum = 0, string extraCurrencies = "") =>
        Json.Deserialize<BigWalletConfig>(ConfigJson(coins, serum, extraCurrencies))!;

    public static TestApp Boot(BigWalletConfig config, string? dataDir = null, Action<IModuleFactory>? extra = null) =>
        new TestApp(new WalletManifest { walletConfig = config, extra = extra }, dataDir).Boot();

    public static BigWallet Wallet(this TestApp host) =>
        host.App.GetModule<BigWallet>() ?? throw new InvalidOperationException("No wallet");

    public static BigCurrency Coins(this TestApp host) => host.Wallet().PrimaryCurrency!;

    public static BigCurrency Serum(this TestApp host) => host.Wallet().GetCurrency(SerumUid)!;

    /// <summary>The wallet record as it is on disk right now, read by a store of its own.</summary>
    /// <summary>The wallet record on disk once the frame of the last change has ended.</summary>
    public static string SavedWallet(this TestApp host)
    {
        host.Host.Step(1f / 60f);
        return new PreferenceStore(Path.Combine(host.DataDir, DataPaths.PrefsFileName)).GetString(nameof(BigWalletData));
    }

    public static BigWalletData SavedWalletData(this TestApp host) => Json.Deserialize<BigWalletData>(host.SavedWallet())!;

    /// <summary>A currency written by uid only, as prices and rewards name it in their assets.</summary>
    public static BigCurrency CopyOf(string uid) => Json.Deserialize<BigCurrency>("{\"uid\":\"" + uid + "\"}")!;
}

/// <summary>Records every change event of one currency.</summary>
sealed class ChangeLog
{
    public readonly List<(BigNumber final, BigNumber added)> Changes = new();

    public ChangeLog(BigCurrency currency) => currency.OnAmountChanged += change => Changes.Add(change);
}

/// <summary>An ads module whose readiness and answer the test sets.</summary>
sealed class FakeAds : Module, IAdsManager
{
    public bool ready;
    public bool answer;
    public readonly List<string> shownPlacements = new();

    public event Action? OnBannerLoaded { add { } remove { } }
    public event Action<string>? OnInterstitialShown { add { } remove { } }
    public event Action<string>? OnRewardedShown { add { } remove { } }

    public IObservableValue<bool> RewardedAdLoadingToShow { get; } = new Observable<bool>(false);
    public float LastTimeAnyAdFullyShown => 0f;
    public bool IsBannerDisplayed => false;

    protected override void OnInit(IApp app)
    {
    }

    public bool IsRewardAdReady() => ready;

    public void ShowRewardedAd(string placement, Action<bool> callBack)
    {
        shownPlacements.Add(placement);
        callBack(answer);
    }

    public void LoadRewardedAds() { }
    public void ShowInterstitial(string placement = "", Action? done = null) => done?.Invoke();
    public void LoadInterstitialAds() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void LoadBanner() { }
}
