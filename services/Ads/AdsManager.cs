/*
 * Separates the settings of an ads module from its behaviour: the public fields hold the
 * configuration, while the members of IAdsManager stay abstract for a subclass to supply. Nothing
 * here reads the fields. DummyAdsManager reads preLoadAds and showBannerOnInit once, in its
 * OnInit, so a change made after that has no effect there.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Ads;

/// <summary>The settings every ads implementation shares; a component module.</summary>
public abstract class AdsManager : BehaviourModule, IAdsManager
{
    public bool useTestAds;
    public string rewardedId = "";
    public string interstitialId = "";
    public string bannerId = "";
    public bool preLoadAds = true;
    public bool showBannerOnInit;
    public BannerPosition bannerPosition = BannerPosition.Top;

    public abstract event Action? OnBannerLoaded;
    public abstract event Action<string>? OnInterstitialShown;
    public abstract event Action<string>? OnRewardedShown;

    public abstract IObservableValue<bool> RewardedAdLoadingToShow { get; }

    /// <summary>
    /// The interface exposes only the getter; the subclass records the time itself.
    /// </summary>
    public abstract float LastTimeAnyAdFullyShown { get; protected set; }

    public abstract bool IsBannerDisplayed { get; protected set; }

    public abstract bool IsRewardAdReady();

    public abstract void LoadRewardedAds();

    public abstract void ShowRewardedAd(string placement, Action<bool> callBack);

    public abstract void LoadInterstitialAds();

    public abstract void ShowInterstitial(string placement = "", Action? done = null);

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void LoadBanner();
}
