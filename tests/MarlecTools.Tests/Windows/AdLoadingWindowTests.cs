/*
 * Checks the window shown while a rewarded ad is loading: it appears with the loading flag, gives
 * up after five seconds, and hides when the ad arrives. SlowAds lets the test set that flag, its
 * manifest adds it to the app, and Boot returns the host with the stage and the ads.
 */
using MarlecSDK.Ads;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Windows;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Windows;

/// <summary>The dummy ads, with the loading-to-show flag in the test's hands.</summary>
public sealed class SlowAds : DummyAdsManager
{
    public readonly Observable<bool> loading = new(false);

    /// <summary>
    /// Puts the test's own flag in place of the one from the dummy ads, so writing to loading is
    /// what the window reacts to.
    /// </summary>
    public override IObservableValue<bool> RewardedAdLoadingToShow => loading;
}

sealed class SlowAdsManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<SlowAds>(null, null);
    }
}

public class AdLoadingWindowTests
{
    static TestApp Boot(out WindowStage stage, out SlowAds ads)
    {
        stage = new WindowStage();
        var host = WindowStage.Boot(stage, new SlowAdsManifest());
        ads = host.App.GetModule<SlowAds>()!;
        return host;
    }

    [Fact]
    public void AnAdThatDoesNotComeInFiveSeconds_IsGivenUp_AndTheWindowHidesASecondLater()
    {
        using var host = Boot(out var stage, out var ads);
        var window = stage.adLoading!;

        ads.loading.Value = true;
        Assert.True(window.IsShown);
        Assert.Equal(AdLoadingWindow.LoadingMessage, window.messageText!.Content);

        // Just past the five-second limit the message has changed but the window is still up,
        // leaving time to read it. One more second, 6.1 in all, must see it hidden.
        host.Seconds(5.1f);
        Assert.Equal(AdLoadingWindow.FailedMessage, window.messageText.Content);
        Assert.True(window.IsShown);
        host.Seconds(1f);
        Assert.False(window.IsShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnAdThatComesInTime_HidesTheWindow_AndNeverSaysItWentWrong(bool byShowing)
    {
        using var host = Boot(out var stage, out var ads);
        var window = stage.adLoading!;
        ads.loading.Value = true;
        host.Seconds(3f);

        if (byShowing)
        {
            // The ad has to be ready before it can be shown. The test leaves the loading flag true
            // in this branch, so the showing itself must hide the window.
            host.RunUntil(ads.IsRewardAdReady);
            ads.ShowRewardedAd("test", _ => { });
        }
        else ads.loading.Value = false;
        Assert.False(window.IsShown);

        // This brings the total to at least seven seconds, beyond the five-second limit, so a
        // countdown left running would have set the failure message by now.
        host.Seconds(4f);
        Assert.NotEqual(AdLoadingWindow.FailedMessage, window.messageText!.Content);
    }
}
