using System.Collections;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using ITimer = MarlecSDK.Core.ITimer;

namespace MarlecSDK.Ads;

/// <summary>
/// Simulated ads drawn on an overlay canvas of their own, so every ad-driven feature can be played through:
/// loads take 3 s and full-screen ads run 3 s, all in real time, with the game paused underneath.
/// </summary>
public class DummyAdsManager : AdsManager
{
    public const float LoadSeconds = 3f;
    public const float AdSeconds = 3f;
    public const int OverlaySortingOrder = 1000;

    readonly Observable<bool> rewardedAdLoadingToShow = new(false);
    bool rewardAdReady;
    AdOverlay? overlay;
    ITimer? timer;
    ShowingAd? showing;

    public override event Action? OnBannerLoaded;
    public override event Action<string>? OnInterstitialShown;
    public override event Action<string>? OnRewardedShown;

    public override IObservableValue<bool> RewardedAdLoadingToShow => rewardedAdLoadingToShow;

    public override float LastTimeAnyAdFullyShown { get; protected set; }

    public override bool IsBannerDisplayed { get; protected set; }

    /// <summary>A full-screen ad is on screen.</summary>
    public bool IsAdShowing => showing is not null;

    /// <summary>The canvas the simulated ads are drawn on; made at initialisation.</summary>
    public Canvas? OverlayCanvas => overlay?.Canvas;

    ITimer Timer => timer ?? throw new InvalidOperationException("DummyAdsManager is not initialised");

    protected override void OnInit(IApp app)
    {
        timer = app.Timer ?? throw new InvalidOperationException("DummyAdsManager needs the core timer");
        // Built first, so a banner shown at start-up has somewhere to appear.
        overlay = new AdOverlay(Transform, OverlaySortingOrder);
        if (preLoadAds)
        {
            LoadRewardedAds();
            LoadInterstitialAds();
        }
        if (showBannerOnInit)
        {
            LoadBanner();
            ShowBanner();
        }
    }

    public override bool IsRewardAdReady() => rewardAdReady;

    public override void LoadRewardedAds()
    {
        Log("Loading rewarded ads");
        Timer.Delay(LoadSeconds, RewardedLoaded, realtime: true);
    }

    void RewardedLoaded()
    {
        if (IsDestroyed) return;
        Log("Loaded rewarded ads");
        rewardAdReady = true;
    }

    public override void ShowRewardedAd(string placement, Action<bool> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        placement ??= "";
        // Every refusal answers at once, so no caller is left waiting and no reward is granted twice.
        if (!CanShowFullScreen() || !rewardAdReady)
        {
            callBack(false);
            return;
        }
        Log("Show rewarded ad " + placement);
        Begin(new ShowingAd(placement, callBack, null), "Rewarded Dummy", "Rewarded ad", "Watch to the end to earn your reward", "Skip");
        OnRewardedShown?.Invoke(placement);
    }

    public override void LoadInterstitialAds() => Log("Loading interstitial ads");

    public override void ShowInterstitial(string placement = "", Action? done = null)
    {
        placement ??= "";
        if (!CanShowFullScreen())
        {
            done?.Invoke();
            return;
        }
        Log("Show interstitial ad " + placement);
        Begin(new ShowingAd(placement, null, done), "Interstitial Dummy", "Interstitial ad", "The game resumes when the ad ends", "Close");
    }

    public override void LoadBanner()
    {
        Log("Loading banner ads");
        Timer.Delay(LoadSeconds, BannerLoaded, realtime: true);
    }

    void BannerLoaded()
    {
        if (!IsDestroyed) OnBannerLoaded?.Invoke();
    }

    public override void ShowBanner()
    {
        Log("Banner ad shown");
        IsBannerDisplayed = true;
        if (overlay is not null) overlay.BannerVisible = true;
    }

    public override void HideBanner()
    {
        Log("Banner ad hidden");
        IsBannerDisplayed = false;
        if (overlay is not null) overlay.BannerVisible = false;
    }

    bool CanShowFullScreen()
    {
        if (showing is null && overlay is not null && IsActiveAndEnabled) return true;
        if (showing is not null) Warn("An ad is already showing");
        return false;
    }

    void Begin(ShowingAd ad, string objectName, string title, string caption, string closeLabel)
    {
        ad.Screen = overlay!.Open(objectName, title, caption, closeLabel, AdSeconds, () => Close(ad));
        ad.PreviousTimeScale = Time.TimeScale;
        showing = ad;
        Time.TimeScale = 0f;
        StartCoroutine(Countdown(ad));
    }

    IEnumerator Countdown(ShowingAd ad)
    {
        float elapsed = 0f;
        while (ReferenceEquals(showing, ad))
        {
            yield return null;
            if (!ReferenceEquals(showing, ad)) yield break;
            elapsed += Time.UnscaledDeltaTime;
            ad.Screen!.SetRemaining(AdSeconds - elapsed);
            if (elapsed >= AdSeconds) End(completed: true);
        }
    }

    // The close button of a screen only ends its own ad.
    void Close(ShowingAd ad)
    {
        if (ReferenceEquals(showing, ad)) End(completed: false);
    }

    /// <summary>Ends the ad on screen: state is settled first, then the caller hears back exactly once.</summary>
    void End(bool completed)
    {
        var ad = showing;
        if (ad is null) return;
        showing = null;
        ad.Screen?.Close();
        Time.TimeScale = ad.PreviousTimeScale;
        if (ad.Reward is { } reward)
        {
            rewardAdReady = false;
            if (!IsDestroyed) LoadRewardedAds();
            if (completed) LastTimeAnyAdFullyShown = Time.TimeSinceStart;
            reward(completed);
            return;
        }
        // Closing an interstitial is its normal end.
        LastTimeAnyAdFullyShown = Time.TimeSinceStart;
        ad.Done?.Invoke();
        OnInterstitialShown?.Invoke(ad.Placement);
    }

    // An ad cut short by a restart still answers, and the game is not left frozen.
    protected override void OnDispose() => End(completed: false);

    sealed class ShowingAd
    {
        public ShowingAd(string placement, Action<bool>? reward, Action? done)
        {
            Placement = placement;
            Reward = reward;
            Done = done;
        }

        public string Placement { get; }
        public Action<bool>? Reward { get; }
        public Action? Done { get; }
        public AdScreen? Screen { get; set; }
        public float PreviousTimeScale { get; set; } = 1f;
    }
}
