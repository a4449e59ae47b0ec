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
        var store = new PreferenceStore(Path.Combine(folder.Path, DataPaths.PrefsFileName));
        var left = DateTimeOffset.UtcNow.AddSeconds(-seconds);
        var record = new LocalClockData { lastTimeActive = left.ToUnixTimeSeconds(), lastActiveDayOfYear = left.UtcDateTime.DayOfYear };
        store.SetString(nameof(LocalClockData), Json.Serialize(record));
        store.Save();
    }

    static TestApp Boot(TempFolder folder, out WindowStage stage)
    {
        stage = new WindowStage();
        return WindowStage.Boot(stage, new WalletManifest { walletConfig = Wallets.Config(StartCoins) }, folder.Path);
    }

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

        Assert.Equal("3d", welcome.timeAwayText!.Content);
        Assert.Equal(new BigNumber(BaseWelcomeBackWindow.DAY_IN_SECONDS).ToPrettyString(), welcome.earningsText!.Content);

        welcome.CollectReward(1);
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
        Thread.Sleep(2100);
        stage.welcome!.Show();
        WindowStage.Tap(host, WindowStage.CollectPoint);

        long paid = (long)(host.Coins().Amount - new BigNumber(StartCoins)).Value;
        Assert.InRange(paid, away, away + 1);
    }

    [Fact]
    public void AnAbsencePaidFor_IsNotPaidAgain_WhenTheSceneLoadsAgain()
    {
        using var folder = new TempFolder();
        LeftAgo(folder, 3600);
        using var host = Boot(folder, out var stage);
        var first = stage.welcome!;
        first.CollectReward(1);

        host.App.SceneManager!.LoadScene(0);
        host.RunUntil(() => stage.welcome != first && stage.welcome!.Initialized);

        Assert.False(stage.welcome!.IsShown);
        Assert.Equal(new BigNumber(StartCoins + 3600), host.Coins().Amount);
    }
}
