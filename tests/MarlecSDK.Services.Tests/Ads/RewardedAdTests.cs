/*
 * Follows a rewarded ad of the dummy manager from loading to its answer. Loading and watching each
 * take about three seconds of real time; a shown ad covers the screen and holds the time scale at
 * 0 until it ends. The usual path is to boot, wait until an ad is ready, call ShowRewardedAd, then
 * step time until the AdAnswer has been called. A request made too early is dropped, and a restart
 * in the middle answers false.
 */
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
        // 2.5 + 0.6 = 3.1 seconds, which passes the load time although the time scale is 0.
        host.Seconds(0.6f);

        Assert.True(ads.IsRewardAdReady());
        Assert.Contains(ads.LogLine("Loading rewarded ads"), host.Log.Messages);
        Assert.Contains(ads.LogLine("Loaded rewarded ads"), host.Log.Messages);
        Assert.False(ads.RewardedAdLoadingToShow.Value);
    }

    [Fact]
    public void Asked_for_before_an_ad_has_loaded_it_does_nothing_and_never_calls_back()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        var answer = new AdAnswer();
        string? started = null;
        ads.OnRewardedShown += p => started = p;

        ads.ShowRewardedAd("shop", answer.Receive);
        // Long enough for the ad to load and then play in full. Nothing starts, so the early
        // request isn't queued, and a caller must check IsRewardAdReady first or it will wait for
        // an answer that never comes.
        host.Seconds(DummyAdsManager.LoadSeconds + DummyAdsManager.AdSeconds + 1f);

        Assert.True(ads.IsRewardAdReady());
        Assert.Equal(0, answer.Calls);
        Assert.Null(started);
        Assert.False(ads.IsAdShowing);
        Assert.Equal(0, ads.OverlayCanvas!.Transform.ChildCount);
        Assert.Equal(1f, Time.TimeScale);
        Assert.DoesNotContain(ads.LogLine("Show rewarded ad shop"), host.Log.Messages);
    }

    [Fact]
    public void A_rewarded_ad_must_be_given_its_callback()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();

        // The callback is checked before readiness: no ad has loaded yet, but the call throws
        // instead of returning quietly.
        Assert.Throws<ArgumentNullException>(() => host.Ads<DummyAdsManager>().ShowRewardedAd("shop", null!));
    }

    /// <summary>
    /// Whatever the scale was before the ad, it ends at 1. The earlier value is not restored, so a
    /// game that was slowed or paused has to set it again.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_watched_ad_covers_the_screen_stops_the_game_then_rewards_once_and_leaves_time_scale_one(float gameTimeScale)
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        Time.TimeScale = gameTimeScale;
        var answer = new AdAnswer();
        string? started = null;
        ads.OnRewardedShown += p => started = p;
        // Starts as true, so the later check proves that the callback itself saw no ad ready: the
        // shown one is used up before the answer.
        bool readyAtAnswer = true;

        ads.ShowRewardedAd("double coins", earned =>
        {
            answer.Receive(earned);
            readyAtAnswer = ads.IsRewardAdReady();
        });

        Assert.Equal("double coins", started);
        Assert.Contains(ads.LogLine("Show rewarded ad double coins"), host.Log.Messages);
        Assert.Equal(0f, Time.TimeScale);
        var screen = ads.Screen("Rewarded Dummy");
        Assert.True(screen.IsOnScreen());
        var rect = (RectTransform)screen!;
        // Compared in canvas units, which is why the expected size is CanvasSize and not the pixel
        // size.
        Assert.Equal(new Rect(0, 0, Engine.Screen.CanvasSize.X, Engine.Screen.CanvasSize.Y), rect.WorldRect);

        host.Seconds(2.9f);
        Assert.Equal(0, answer.Calls);
        // The answer has to fall between 2.9 and 3.4 seconds after the start.
        host.RunUntil(() => answer.Calls > 0, 0.5f);

        Assert.True(answer.Rewarded);
        Assert.False(readyAtAnswer);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Time.TimeSinceStart, ads.LastTimeAnyAdFullyShown);
        Assert.True(ads.LastTimeAnyAdFullyShown > 0f);
        // Six more frames are allowed for the screen to disappear after the answer.
        host.Seconds(0.1f);
        Assert.False(ads.Screen("Rewarded Dummy").IsOnScreen());

        // The next ad loads without being asked for, and its load begins around the end of this
        // one. The extra time also shows that no second answer follows.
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
        // 170 frames are about 2.83 seconds, which stops just before the ad ends. With 0.17
        // seconds left the text is still "1", so the remaining time is rounded up and "0" is not
        // seen.
        for (int frame = 0; frame < 170; frame++)
        {
            host.Host.Step(1f / 60f);
            // Keeps only changes of text, so each value is listed once however many frames it
            // lasts.
            if (seen[^1] != countdown.Content) seen.Add(countdown.Content);
        }

        Assert.Equal(["3", "2", "1"], seen);
    }

    [Fact]
    public void The_ad_cannot_be_skipped_a_tap_leaves_it_running_to_its_reward()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var answer = new AdAnswer();
        ads.ShowRewardedAd("chest", answer.Receive);
        var screen = ads.Screen("Rewarded Dummy")!;

        // Inactive children are searched too, which rules out a close button that would appear
        // later.
        Assert.Empty(screen.GameObject.GetComponentsInChildren<MarlecSDK.Core.Button>(includeInactive: true));
        host.Seconds(1f);
        // WorldRect is in canvas units and the tap needs screen pixels, hence the scale.
        host.Host.Tap(((RectTransform)screen).WorldRect.Center * Engine.Screen.CanvasScale);
        host.Seconds(0.5f);
        Assert.Equal(0, answer.Calls);
        Assert.True(ads.IsAdShowing);

        host.RunUntil(() => answer.Calls > 0, 2f);
        Assert.True(answer.Rewarded);
    }

    [Fact]
    public void A_second_request_while_an_ad_shows_starts_a_second_ad_and_both_reward()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var first = new AdAnswer();
        var second = new AdAnswer();
        var starts = new List<string>();
        ads.OnRewardedShown += starts.Add;

        ads.ShowRewardedAd("first", first.Receive);
        host.Seconds(0.5f);
        // The first ad is still on screen, and showing it did not make the manager refuse another
        // request.
        ads.ShowRewardedAd("second", second.Receive);

        Assert.Equal(["first", "second"], starts);
        // Each request gets its own screen under the overlay.
        Assert.Equal(2, ads.OverlayCanvas!.Transform.ChildCount);
        host.RunUntil(() => second.Calls > 0);
        // Leaves time for a wrong repeated answer to arrive before the counts are checked.
        host.Seconds(4f);

        Assert.Equal((1, true), (first.Calls, first.Rewarded));
        Assert.Equal((1, true), (second.Calls, second.Rewarded));
        // The second ad began while the scale was already 0; the game must not stay frozen when
        // both are over.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_restart_during_an_ad_answers_that_it_was_not_watched_and_unfreezes_the_game()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var ads = host.Ads<DummyAdsManager>();
        host.WaitForRewardedAd(ads);
        var answer = new AdAnswer();
        ads.ShowRewardedAd("revive", answer.Receive);

        host.App.Restart();
        // Runs past the ad's full length, so a reward from the interrupted ad would show up as a
        // second call.
        host.Seconds(DummyAdsManager.AdSeconds + 1f);

        Assert.Equal(1, answer.Calls);
        Assert.False(answer.Rewarded);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_overlay_draws_at_order_999_and_lives_with_the_app()
    {
        using var host = AdsHost.Boot<DummyAdsManager>();
        var canvas = host.Ads<DummyAdsManager>().OverlayCanvas!;

        Assert.Equal(999, canvas.SortingOrder);
        // The last canvas in the list, which agrees with its high sorting order.
        Assert.Same(canvas, host.Engine.UI.Canvases[^1]);
        // Objects in this scene survive scene loads, so the overlay isn't lost when the game
        // changes scene.
        Assert.Equal("DontDestroyOnLoad", canvas.GameObject.Scene.Name);
    }
}
