using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Ads;

/// <summary>Rewarded ads, interstitials and a banner. A placement names the place in the game that asks for the ad.</summary>
public interface IAdsManager : IModule
{
    event Action? OnBannerLoaded;

    /// <summary>An interstitial was shown, with its placement.</summary>
    event Action<string>? OnInterstitialShown;

    /// <summary>A rewarded ad has started, with its placement.</summary>
    event Action<string>? OnRewardedShown;

    /// <summary>A requested rewarded ad is still loading and will show when ready.</summary>
    IObservableValue<bool> RewardedAdLoadingToShow { get; }

    /// <summary>Game time, in seconds since start, at which the last ad finished.</summary>
    float LastTimeAnyAdFullyShown { get; }

    bool IsBannerDisplayed { get; }

    bool IsRewardAdReady();

    /// <summary>Shows a rewarded ad; <paramref name="callBack"/> runs exactly once, with true when the reward is earned.</summary>
    void ShowRewardedAd(string placement, Action<bool> callBack);

    void LoadRewardedAds();

    /// <summary>Shows an interstitial; <paramref name="done"/> runs when it is over.</summary>
    void ShowInterstitial(string placement = "", Action? done = null);

    void LoadInterstitialAds();

    void ShowBanner();

    void HideBanner();

    void LoadBanner();
}
