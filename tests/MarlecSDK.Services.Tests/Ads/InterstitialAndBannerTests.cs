/*
 * Covers interstitials and banners of the dummy ads manager, neither of which draws on the overlay
 * canvas. An interstitial is over within the call, whereas a banner has a load that takes real
 * time and a display flag that is set separately. Most tests boot a manager with nothing
 * preloaded, subscribe to the events and step time by hand.
 */
using Engine;
using MarlecSDK.Ads;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.Ads;

public sealed class InterstitialAndBannerTests
{
    [Fact]
    public void An_interstitial_calls_done_at_once_then_its_event_drawing_nothing_and_not_pausing()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        // Moves the clock off zero, so that a recorded time can be told apart from the initial 0.
        host.Seconds(1f);
        Time.TimeScale = 0.5f;
        var order = new List<string>();
        ads.OnInterstitialShown += p => order.Add("shown " + p + " at " + ads.LastTimeAnyAdFullyShown);

        ads.ShowInterstitial("level end", () => order.Add("done"));

        // The event still sees 0 because the time is recorded after its handlers have run; the
        // done callback comes before both.
        Assert.Equal(["done", "shown level end at 0"], order);
        Assert.Equal(Time.TimeSinceStart, ads.LastTimeAnyAdFullyShown);
        Assert.True(ads.LastTimeAnyAdFullyShown > 0f);
        Assert.Contains(ads.LogLine("Show interstitial ad level end"), host.Log.Messages);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0, ads.OverlayCanvas!.Transform.ChildCount);
    }

    [Fact]
    public void An_interstitial_without_arguments_uses_the_empty_placement()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        // Null differs from the expected empty placement, so an event that never fires fails the
        // test.
        string? shown = null;
        ads.OnInterstitialShown += p => shown = p;

        ads.ShowInterstitial();

        Assert.Equal("", shown);
        Assert.Contains(ads.LogLine("Show interstitial ad "), host.Log.Messages);
    }

    [Fact]
    public void An_interstitial_during_a_rewarded_ad_leaves_that_ad_running_to_its_reward()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var reward = new AdAnswer();
        int done = 0, shown = 0;
        ads.OnInterstitialShown += _ => shown++;
        ads.ShowRewardedAd("revive", reward.Receive);

        ads.ShowInterstitial("menu", () => done++);

        // The interstitial completes inside the call even with another ad on screen, and the time
        // scale stays at the rewarded ad's 0.
        Assert.Equal((1, 1), (done, shown));
        Assert.Equal(0f, Time.TimeScale);
        host.RunUntil(() => reward.Calls > 0);
        Assert.True(reward.Rewarded);
    }

    [Fact]
    public void A_banner_loads_in_real_time_and_showing_it_only_sets_the_flag()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        int loaded = 0;
        ads.OnBannerLoaded += () => loaded++;
        // With game time stopped, only real time can bring the load to its end.
        Time.TimeScale = 0f;

        ads.LoadBanner();
        host.Seconds(2.9f);
        Assert.Equal(0, loaded);
        // 2.9 + 0.2 = 3.1 seconds, just past the three-second load.
        host.Seconds(0.2f);
        Assert.Equal(1, loaded);

        ads.ShowBanner();
        Assert.True(ads.IsBannerDisplayed);
        Assert.Equal(0, ads.OverlayCanvas!.Transform.ChildCount);
        ads.HideBanner();
        Assert.False(ads.IsBannerDisplayed);
        Assert.Contains(ads.LogLine("Loading banner ads"), host.Log.Messages);
        Assert.Contains(ads.LogLine("Banner ad shown"), host.Log.Messages);
        Assert.Contains(ads.LogLine("Banner ad hidden"), host.Log.Messages);
    }

    [Fact]
    public void A_banner_set_to_show_at_start_is_flagged_shown_and_loads_three_seconds_later()
    {
        using var host = AdsHost.Boot<BannerAtStartAdsManager>();
        var ads = host.Ads<BannerAtStartAdsManager>();
        int loaded = 0;
        ads.OnBannerLoaded += () => loaded++;

        // The flag is already true after boot, before the banner has loaded, so it does not mean
        // that a banner is ready.
        Assert.True(ads.IsBannerDisplayed);
        Assert.Equal(0, ads.OverlayCanvas!.Transform.ChildCount);
        Assert.Contains(ads.LogLine("Loading banner ads"), host.Log.Messages);
        // Subscribing after boot is early enough, as the load still has about three seconds to
        // run.
        host.RunUntil(() => loaded > 0, DummyAdsManager.LoadSeconds + 1f);
    }
}
