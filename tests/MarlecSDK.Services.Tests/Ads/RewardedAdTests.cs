using Engine;
using MarlecSDK.Ads;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.Ads;

public sealed class RewardedAdTests
{
    [Fact]
    public void A_rewarded_ad_loads_in_three_real_seconds_even_while_the_game_is_paused()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        Time.TimeScale = 0f;

        host.Seconds(2.5f);
        Assert.False(ads.IsRewardAdReady());
        host.Seconds(0.6f);

        Assert.True(ads.IsRewardAdReady());
        Assert.Contains(ads.LogLine("Loading rewarded ads"), host.Log.Messages);
        Assert.Contains(ads.LogLine("Loaded rewarded ads"), host.Log.Messages);
        Assert.False(ads.RewardedAdLoadingToShow.Value);
    }

    [Fact]
    public void With_no_ad_ready_the_caller_hears_failure_at_once_and_nothing_shows()
    {
        using var host = AdsHost.Boot<IdleAdsManager>();
        var ads = host.Ads<IdleAdsManager>();
        var answer = new AdAnswer();
        string? started = null;
        ads.OnRewardedShown += p => started = p;

        ads.ShowRewardedAd("shop", answer.Receive);

        Assert.Equal(1, answer.Calls);
        Assert.False(answer.Rewarded);
        Assert.Null(started);
        Assert.False(ads.IsAdShowing);
        Assert.Null(ads.Screen("Rewarded Dummy"));
        Assert.Equal(1f, Time.TimeScale);
        host.Seconds(4f);
        Assert.Equal(1, answer.Calls);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_watched_ad_pauses_the_game_then_rewards_once_and_restores_the_time_scale(float gameTimeScale)
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        Time.TimeScale = gameTimeScale;
        var answer = new AdAnswer();
        string? started = null;
        ads.OnRewardedShown += p => started = p;
        float gameTimeAtAnswer = -1f;
        bool readyAtAnswer = true;

        ads.ShowRewardedAd("double coins", earned =>
        {
            answer.Receive(earned);
            gameTimeAtAnswer = Time.TimeSinceStart;
            readyAtAnswer = ads.IsRewardAdReady();
        });

        Assert.Equal("double coins", started);
        Assert.Contains(ads.LogLine("Show rewarded ad double coins"), host.Log.Messages);
        Assert.Equal(0f, Time.TimeScale);
        var screen = ads.Screen("Rewarded Dummy");
        Assert.True(screen.IsOnScreen());
        var rect = (RectTransform)screen!;
        Assert.Equal(new Rect(0, 0, Engine.Screen.CanvasSize.X, Engine.Screen.CanvasSize.Y), rect.WorldRect);

        host.Seconds(2.9f);
        Assert.Equal(0, answer.Calls);
        host.RunUntil(() => answer.Calls > 0, 0.5f);

        Assert.True(answer.Rewarded);
        Assert.False(readyAtAnswer);
        Assert.Equal(gameTimeScale, Time.TimeScale);
        Assert.Equal(gameTimeAtAnswer, ads.LastTimeAnyAdFullyShown);
        Assert.True(ads.LastTimeAnyAdFullyShown > 0f);
        host.Seconds(0.1f);
        Assert.False(ads.Screen("Rewarded Dummy").IsOnScreen());

        host.Seconds(DummyAdsManager.LoadSeconds + 0.1f);
        Assert.True(ads.IsRewardAdReady());
        Assert.Equal(1, answer.Calls);
    }

    [Fact]
    public void The_countdown_shows_the_whole_seconds_left()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        ads.ShowRewardedAd("revive", _ => { });
        var countdown = ads.Screen("Rewarded Dummy")!.Find("Ring")!.GameObject.GetComponent<Text>()!;

        var seen = new List<string> { countdown.Content };
        for (int frame = 0; frame < 170; frame++)
        {
            host.Host.Step(1f / 60f);
            if (seen[^1] != countdown.Content) seen.Add(countdown.Content);
        }

        Assert.Equal(["3", "2", "1"], seen);
    }

    [Fact]
    public void A_skipped_ad_grants_nothing_and_answers_once()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        Time.TimeScale = 0.75f;
        float lastShown = ads.LastTimeAnyAdFullyShown;
        var answer = new AdAnswer();
        ads.ShowRewardedAd("chest", answer.Receive);
        host.Seconds(1f);

        host.TapClose(ads.Screen("Rewarded Dummy")!);

        Assert.Equal(1, answer.Calls);
        Assert.False(answer.Rewarded);
        Assert.False(ads.IsAdShowing);
        Assert.Equal(0.75f, Time.TimeScale);
        Assert.Equal(lastShown, ads.LastTimeAnyAdFullyShown);
        host.Seconds(3f);
        Assert.Equal(1, answer.Calls);
        Assert.False(ads.Screen("Rewarded Dummy").IsOnScreen());
    }

    [Fact]
    public void A_second_request_while_an_ad_shows_is_refused_and_only_the_first_rewards()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var first = new AdAnswer();
        var second = new AdAnswer();
        int starts = 0;
        ads.OnRewardedShown += _ => starts++;

        ads.ShowRewardedAd("first", first.Receive);
        host.Seconds(0.5f);
        ads.ShowRewardedAd("second", second.Receive);

        Assert.Equal(1, second.Calls);
        Assert.False(second.Rewarded);
        Assert.Equal(0f, Time.TimeScale);
        host.RunUntil(() => first.Calls > 0);
        host.Seconds(4f);

        Assert.Equal(1, first.Calls);
        Assert.True(first.Rewarded);
        Assert.Equal(1, second.Calls);
        Assert.Equal(1, starts);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_restart_during_an_ad_answers_failure_and_unfreezes_the_game()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var answer = new AdAnswer();
        ads.ShowRewardedAd("revive", answer.Receive);

        host.App.Restart();
        host.Seconds(1f);

        Assert.Equal(1, answer.Calls);
        Assert.False(answer.Rewarded);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_overlay_draws_above_the_game_and_lives_with_the_app()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var canvas = host.Ads<DummyAdsManager>().OverlayCanvas!;

        Assert.Equal(DummyAdsManager.OverlaySortingOrder, canvas.SortingOrder);
        Assert.Same(canvas, host.Engine.UI.Canvases[^1]);
        Assert.Equal("DontDestroyOnLoad", canvas.GameObject.Scene.Name);
    }
}
