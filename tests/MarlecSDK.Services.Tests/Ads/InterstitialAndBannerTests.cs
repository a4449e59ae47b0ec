using Engine;
using MarlecSDK.Ads;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.Ads;

public sealed class InterstitialAndBannerTests
{
    [Fact]
    public void An_interstitial_shows_paused_then_calls_done_before_its_event()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        Time.TimeScale = 0.5f;
        var order = new List<string>();
        ads.OnInterstitialShown += p => order.Add("shown " + p);

        ads.ShowInterstitial("level end", () => order.Add("done"));

        Assert.True(ads.Screen("Interstitial Dummy").IsOnScreen());
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(ads.LogLine("Show interstitial ad level end"), host.Log.Messages);
        host.Seconds(2.9f);
        Assert.Empty(order);
        host.RunUntil(() => order.Count > 0, 0.5f);

        Assert.Equal(["done", "shown level end"], order);
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(Time.TimeSinceStart, ads.LastTimeAnyAdFullyShown);
    }

    [Fact]
    public void Closing_an_interstitial_ends_it_at_once_with_the_empty_placement_by_default()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        string? shown = null;
        ads.OnInterstitialShown += p => shown = p;

        ads.ShowInterstitial();
        host.Seconds(0.5f);
        host.TapClose(ads.Screen("Interstitial Dummy")!);

        Assert.Equal("", shown);
        Assert.False(ads.IsAdShowing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_interstitial_asked_for_during_another_ad_answers_at_once()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var reward = new AdAnswer();
        int done = 0, shown = 0;
        ads.OnInterstitialShown += _ => shown++;
        ads.ShowRewardedAd("revive", reward.Receive);

        ads.ShowInterstitial("menu", () => done++);

        Assert.Equal(1, done);
        Assert.Equal(0, shown);
        host.RunUntil(() => reward.Calls > 0);
        Assert.True(reward.Rewarded);
    }

    [Fact]
    public void A_banner_loads_in_real_time_and_its_strip_follows_show_and_hide()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        int loaded = 0;
        ads.OnBannerLoaded += () => loaded++;
        Time.TimeScale = 0f;

        ads.LoadBanner();
        host.Seconds(2.9f);
        Assert.Equal(0, loaded);
        host.Seconds(0.2f);
        Assert.Equal(1, loaded);

        var strip = ads.Screen("Banner Dummy");
        Assert.False(strip.IsOnScreen());
        ads.ShowBanner();
        Assert.True(ads.IsBannerDisplayed);
        Assert.True(strip.IsOnScreen());
        var rect = ((RectTransform)strip!).WorldRect;
        Assert.Equal(Engine.Screen.CanvasSize.Y, rect.Max.Y, 3);
        Assert.Equal(Engine.Screen.CanvasSize.X, rect.Width, 3);

        ads.HideBanner();
        Assert.False(ads.IsBannerDisplayed);
        Assert.False(strip.IsOnScreen());
        Assert.Contains(ads.LogLine("Banner ad shown"), host.Log.Messages);
        Assert.Contains(ads.LogLine("Banner ad hidden"), host.Log.Messages);
    }

    [Fact]
    public void A_banner_set_to_show_at_start_is_on_screen_after_start_up()
    {
        using var host = AdsHost.Boot<BannerAtStartAdsManager>();
        var ads = host.Ads<BannerAtStartAdsManager>();

        Assert.True(ads.IsBannerDisplayed);
        Assert.True(ads.Screen("Banner Dummy").IsOnScreen());
        Assert.Contains(ads.LogLine("Loading banner ads"), host.Log.Messages);
    }
}
