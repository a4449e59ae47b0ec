/*
 * Checks when the welcome-back window greets the player, what it offers and what collecting pays.
 * LeftAgo must write its clock record into the folder before Boot starts the app there, so that
 * the app finds an earlier session. The stage's window pays one coin per second away, which lets
 * the tests read coins as seconds, and Paid takes the starting coins off the balance. Several
 * amounts are checked as ranges, because the wall clock runs on between LeftAgo and the boot.
 */
using System.Threading;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Tests.Economy;
using MarlecTools.Windows;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Windows;

public class WelcomeBackTests
{
    const int StartCoins = 100;

    /// <summary>Leaves a save that says the player left <paramref name="seconds"/> ago, as a quit would have stamped it.</summary>
    static void LeftAgo(TempFolder folder, long seconds)
    {
        // The store goes under the preferences file name and the record under its type name, where
        // the app has to find them at boot.
        var store = new PreferenceStore(Path.Combine(folder.Path, DataPaths.PrefsFileName));
        var left = DateTimeOffset.UtcNow.AddSeconds(-seconds);
        var record = new LocalClockData { lastTimeActive = left.ToUnixTimeSeconds(), lastActiveDayOfYear = left.UtcDateTime.DayOfYear };
        store.SetString(nameof(LocalClockData), Json.Serialize(record));
        store.Save();
    }

    static TestApp Boot(TempFolder folder, out WindowStage stage, FakeAds? ads = null)
    {
        stage = new WindowStage();
        // Without a FakeAds the manifest gets no extra module, which gives the tests an app that
        // has no ads module from them.
        var manifest = new WalletManifest { walletConfig = Wallets.Config(StartCoins), extra = ads is null ? null : f => f.CreateModule(ads, null) };
        return WindowStage.Boot(stage, manifest, folder.Path);
    }

    /// <summary>
    /// The subtraction is done on BigNumber values, and the cast then drops a fraction if there is
    /// one.
    /// </summary>
    static long Paid(TestApp host) => (long)(host.Coins().Amount - new BigNumber(StartCoins)).Value;

    /// <summary>
    /// The rows sit well to either side of the limit: 30 seconds must not greet and 10800 must, so
    /// the exact limit is not pinned down.
    /// </summary>
    [Theory]
    [InlineData(30L, false)]
    [InlineData(3 * 3600L, true)]
    public void AStart_AfterAnAbsenceOfOverAMinute_GreetsThePlayer(long away, bool greeted)
    {
        using var folder = new TempFolder();
        LeftAgo(folder, away);
        using var host = Boot(folder, out var stage);
        Assert.Equal(greeted, stage.welcome!.IsShown);
    }

    [Fact]
    public void ThreeDaysAway_PaysForOneDay_ShowsThreeDays_AndPaysOnlyTheFirstCollect()
    {
        using var folder = new TempFolder();
        LeftAgo(folder, 3 * BaseWelcomeBackWindow.DAY_IN_SECONDS);
        using var host = Boot(folder, out var stage);
        var welcome = stage.welcome!;

        // The label tells the whole absence while the earnings stop at one DAY_IN_SECONDS. At a
        // coin a second that constant is also the number of coins expected.
        Assert.Equal("3d", welcome.timeAwayText!.Content);
        Assert.Equal(new BigNumber(BaseWelcomeBackWindow.DAY_IN_SECONDS).ToPrettyString(), welcome.earningsText!.Content);

        welcome.CollectReward(1);
        // If this second call paid as well, its double reward would bring the total to three days
        // of coins instead of one.
        welcome.CollectReward(2);
        Assert.Equal(new BigNumber(StartCoins + BaseWelcomeBackWindow.DAY_IN_SECONDS), host.Coins().Amount);
        Assert.False(welcome.IsShown);
    }

    [Fact]
    public void TheReward_IsForTheTimeAwayOnly_NotForTheTimePlayedSince()
    {
        const long away = 2 * 3600;
        using var folder = new TempFolder();
        LeftAgo(folder, away);
        using var host = Boot(folder, out var stage);

        // Play on for a while of real time, then the window is offered again: the offer is still the absence.
        host.Seconds(90f);
        // The reward depends on the wall clock, so a real sleep is needed. A reward worked out
        // afresh by Show would be at least two seconds larger and miss the range below, which
        // allows one.
        Thread.Sleep(2100);
        stage.welcome!.Show();
        WindowStage.Tap(host, WindowStage.CollectPoint);

        Assert.InRange(Paid(host), away, away + 1);
    }

    [Theory]
    // ads module, ad ready, ad watched → the double button pressable, seconds paid per second away, window still up
    [InlineData(true, true, true, true, 2, false)]
    [InlineData(true, true, false, true, 0, true)]
    [InlineData(true, false, true, false, 0, true)]
    [InlineData(false, false, false, false, 0, true)]
    public void TheDoubleButton_PaysTwiceForAWatchedAd_AndCannotBePressedWithoutAnAdToShow(
        bool withAds, bool ready, bool watched, bool pressable, int perSecond, bool stillShown)
    {
        const long away = 3600;
        using var folder = new TempFolder();
        LeftAgo(folder, away);
        // A null here means no ads module at all, which differs from a module whose ad is not
        // ready, though both must leave the button unpressable.
        var ads = withAds ? new FakeAds { ready = ready, answer = watched } : null;
        using var host = Boot(folder, out var stage, ads);
        var welcome = stage.welcome!;

        Assert.Equal(pressable, welcome.collectX2Button!.Interactable);
        WindowStage.Tap(host, WindowStage.DoublePoint);

        // The placement is expected whenever the button was pressable, even if the ad was not
        // watched to the end, since it was still shown. Without a module the list counts as empty.
        Assert.Equal(pressable ? [BaseWelcomeBackWindow.DoublePlacement] : [], ads?.shownPlacements ?? []);
        // For a watched ad the range is 7200 to 7202 coins, because one extra second away is
        // doubled too. With perSecond at 0 it shrinks to exactly 0.
        Assert.InRange(Paid(host), perSecond * away, perSecond * (away + 1));
        Assert.Equal(stillShown, welcome.IsShown);
        Assert.Empty(host.Log.Warnings);
    }

    [Fact]
    public void AnAdThatLoadsWhileTheWindowIsUp_MakesTheDoubleButtonPressable()
    {
        using var folder = new TempFolder();
        LeftAgo(folder, 3600);
        var ads = new FakeAds { ready = false, answer = true };
        using var host = Boot(folder, out var stage, ads);

        // The ad turns ready after the window is up, so the window has to notice by itself within
        // 1.1 seconds, without being shown again.
        ads.ready = true;
        host.Seconds(1.1f);

        Assert.True(stage.welcome!.collectX2Button!.Interactable);
    }

    [Fact]
    public void AnAbsencePaidFor_IsNotPaidAgain_WhenTheSceneLoadsAgain()
    {
        using var folder = new TempFolder();
        LeftAgo(folder, 3600);
        using var host = Boot(folder, out var stage);
        var first = stage.welcome!;
        first.CollectReward(1);
        // The absence is measured in whole seconds of the wall clock, so a slow boot may pay one second more.
        var paid = host.Coins().Amount;
        Assert.InRange(paid, new BigNumber(StartCoins + 3600), new BigNumber(StartCoins + 3605));

        host.App.SceneManager!.LoadScene(0);
        // Loading scene 0 runs the stage's Build again and replaces its welcome field. Waiting for
        // a different object keeps the checks below from reading the old window, and Initialized
        // makes sure the new one has had its chance to greet.
        host.RunUntil(() => stage.welcome != first && stage.welcome!.Initialized);

        Assert.False(stage.welcome!.IsShown);
        Assert.Equal(paid, host.Coins().Amount);
    }
}
