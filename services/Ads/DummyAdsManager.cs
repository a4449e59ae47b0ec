using System.Collections;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Ads;

/// <summary>
/// Simulated ads, so every ad-driven feature can be played through. Loads take 3 s of real time. A rewarded ad
/// covers the screen on an overlay canvas of its own for 3 real seconds with the game stopped underneath, and
/// always ends with the reward. Interstitials and the banner only log, raise their events and set their flags:
/// nothing of them is drawn and the game is not paused.
/// </summary>
public class DummyAdsManager : AdsManager
{
    public const float LoadSeconds = 3f;
    public const float AdSeconds = 3f;
    public const int OverlaySortingOrder = 999;

    readonly Observable<bool> rewardedAdLoadingToShow = new(false);
    // Rewarded ads on screen; a second one may start while the first runs, each with its own answer.
    readonly List<ShowingAd> showing = new();
    bool rewardAdReady;
    AdOverlay? overlay;
    ITimer? timer;

    public override event Action? OnBannerLoaded;
    public override event Action<string>? OnInterstitialShown;
    public override event Action<string>? OnRewardedShown;

    public override IObservableValue<bool> RewardedAdLoadingToShow => rewardedAdLoadingToShow;

    public override float LastTimeAnyAdFullyShown { get; protected set; }

    public override bool IsBannerDisplayed { get; protected set; }

    /// <summary>A rewarded ad is on screen.</summary>
    public bool IsAdShowing => showing.Count > 0;

    /// <summary>The canvas the rewarded ads are drawn on; made at initialisation.</summary>
    public Canvas? OverlayCanvas => overlay?.Canvas;

    ITimer Timer => timer ?? throw new InvalidOperationException("DummyAdsManager is not initialised");

    protected override void OnInit(IApp app)
    {
        timer = app.Timer ?? throw new InvalidOperationException("DummyAdsManager needs the core timer");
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
        overlay = new AdOverlay(Transform, OverlaySortingOrder);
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

    /// <summary>Shows a rewarded ad when one is ready; with none ready it returns at once and never calls back.</summary>
    public override void ShowRewardedAd(string placement, Action<bool> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (!rewardAdReady || overlay is null) return;
        placement ??= "";
        Log("Show rewarded ad " + placement);
        var ad = new ShowingAd(overlay.Open("Rewarded Dummy", AdSeconds), callBack);
        showing.Add(ad);
        OnRewardedShown?.Invoke(placement);
        Time.TimeScale = 0f;
        ad.End = Timer.Delay(AdSeconds, () => Finish(ad), realtime: true);
        StartCoroutine(Countdown(ad.Screen));
    }

    void Finish(ShowingAd ad)
    {
        if (!showing.Remove(ad)) return;
        Time.TimeScale = 1f;
        rewardAdReady = false;
        ad.Screen.Close();
        if (!IsDestroyed) LoadRewardedAds();
        ad.Answer(true);
        LastTimeAnyAdFullyShown = Time.TimeSinceStart;
    }

    static IEnumerator Countdown(AdScreen screen)
    {
        float elapsed = 0f;
        while (screen.IsOpen)
        {
            yield return null;
            elapsed += Time.UnscaledDeltaTime;
            screen.SetRemaining(AdSeconds - elapsed);
        }
    }

    public override void LoadInterstitialAds() => Log("Loading interstitial ads");

    public override void ShowInterstitial(string placement = "", Action? done = null)
    {
        placement ??= "";
        done?.Invoke();
        OnInterstitialShown?.Invoke(placement);
        LastTimeAnyAdFullyShown = Time.TimeSinceStart;
        Log("Show interstitial ad " + placement);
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
    }

    public override void HideBanner()
    {
        Log("Banner ad hidden");
        IsBannerDisplayed = false;
    }

    // An ad cut short by a restart was not watched: its caller hears so, and the game is not left stopped.
    protected override void OnDispose()
    {
        if (showing.Count == 0) return;
        var cut = showing.ToArray();
        showing.Clear();
        Time.TimeScale = 1f;
        foreach (var ad in cut)
        {
            ad.End?.Cancel();
            ad.Screen.Close();
            ad.Answer(false);
        }
    }

    sealed class ShowingAd(AdScreen screen, Action<bool> answer)
    {
        public AdScreen Screen { get; } = screen;
        public Action<bool> Answer { get; } = answer;
        public ITimedAction? End { get; set; }
    }
}
