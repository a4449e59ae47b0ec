/*
 * Checks the camp's lasting progress: the scavenging upgrade, the survivor's level and the
 * scavenge rush. Part finds widgets by their path inside the progress window, and Bonus reads the
 * share that the upgrade and the rush both feed. Tests change state by tapping or inside a frame,
 * compare the module with the screen, and in three cases restart the game to see that the state
 * was saved.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Boosters;
using MarlecTools.Inventory;
using MarlecTools.Levels;
using MarlecTools.UI;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class CampProgressTests
{
    static BigNumber Coins(TestGame game) => game.Module<BigWallet>().GetCurrency("coins")!.Amount;

    /// <summary>
    /// The share is a fraction, 0.05 after the first upgrade and 1 under the rush. The tests
    /// compare it to three decimals, as it is a float.
    /// </summary>
    static float Bonus(TestGame game) => game.Find<CampSupplies>("CampWindow").Bonus;

    static string[] RisingTooltips(TestGame game) =>
        game.Find<Transform>("Tooltips").GetComponentsInChildren<Tooltip>()
            .Select(t => t.GetComponent<Text>()!.Content).ToArray();

    /// <summary>
    /// The path starts below the window itself. A path that matches nothing ends in a null
    /// reference exception, so renaming a scene object breaks these tests.
    /// </summary>
    static T Part<T>(TestGame game, string path) where T : Component =>
        game.Window<CampProgressWindow>().Transform.Find(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void Scavenging_bought_with_coins_raises_the_camp_share_now_and_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var coins = Coins(game);
        Assert.Equal(0f, Bonus(game), 3);

        game.Tap(Part<Button>(game, "Scavenging/BuyButton"));

        // The first purchase costs 50 coins and takes the level from 1 to 2, which raises the
        // share from 0 to 0.05.
        Assert.Equal(coins - new BigNumber(50), Coins(game));
        Assert.Equal(0.05f, Bonus(game), 3);
        Assert.Equal("LEVEL 2", Part<UpgradeButton>(game, "Scavenging").levelText!.Content);

        using var next = game.Restart().ToMenu();
        Assert.Equal(2, next.Module<IUpgradeManager>().GetController<ScavengingUpgrade>("camp_scavenging")!.Level);
        Assert.Equal(0.05f, Bonus(next), 3);
    }

    [Fact]
    public void Scavenging_without_the_coins_says_so_for_a_moment_and_changes_nothing()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var coins = game.Module<BigWallet>().GetCurrency("coins")!;
        // Emptying the wallet first makes the price of 50 unaffordable whatever a new game starts
        // with.
        game.InFrame(() => coins.Set(BigNumber.Zero));

        game.Tap(Part<Button>(game, "Scavenging/BuyButton"));

        Assert.Equal(["No Coins"], RisingTooltips(game));
        Assert.Equal("LEVEL 1", Part<UpgradeButton>(game, "Scavenging").levelText!.Content);
        Assert.Equal(BigNumber.Zero, coins.Amount);
        // The refusal must appear among the shared tooltips and not as a notice object inside the
        // window.
        Assert.Null(game.Window<CampProgressWindow>().Transform.Find("Notice"));
        game.Seconds(UpgradeButton.MessageSeconds + 0.1f);
        Assert.Empty(RisingTooltips(game));
    }

    /// <summary>
    /// The crate gives 120 experience. Starting from 250, the total of 370 passes the 300 that
    /// level 1 needs, which leaves 70 of the 600 for level 2.
    /// </summary>
    [Theory]
    // experience before the crate → level and count shown once the gain has run
    [InlineData(0, 1, 120, "120/300")]
    [InlineData(250, 2, 70, "70/600")] // the crate levels up and carries the rest
    public void Every_crate_opened_feeds_the_survivor_level_shown_on_the_camp(int before, int level, int experience, string shown)
    {
        using var game = TestGame.Start(seed: 7).ToMenu().SkipTutorial();
        var levels = game.Module<IPlayerLevelManager>();
        var inventory = game.Module<IInventoryManager>();
        var widget = Part<GlobalLevelWidget>(game, "AccountLevel");
        game.InFrame(() => levels.AddExp(before));

        game.InFrame(() => inventory.ConsumeItem(inventory.GetItems().First(i => i.configId == "elite-crate"), null));
        // The shown level must not jump in the frame of the gain, because the widget runs up to
        // it. A second later both the module and the text have to hold the final values.
        Assert.Equal("1", widget.globalLevelText!.Content);
        game.Seconds(1f);

        Assert.Equal((level, experience), (levels.Level, levels.Experience));
        Assert.Equal((level.ToString(), shown), (widget.globalLevelText.Content, widget.globalLevelExpText!.Content));
        Assert.Empty(game.Log.Errors);

        using var next = game.Restart().ToMenu();
        Assert.Equal((level, experience), (next.Module<IPlayerLevelManager>().Level, next.Module<IPlayerLevelManager>().Experience));
    }

    [Fact]
    public void The_scavenge_rush_counts_down_on_the_camp_and_resumes_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu().SkipTutorial();
        var rush = Part<BoosterWidget>(game, "ScavengeRush");

        game.Tap(rush.button!);
        game.Seconds(3f);

        var boosters = game.Module<BoostersManager>();
        // Three seconds after the tap about 117 seconds remain, which the timer writes as 1:57.
        // The range leaves room for the frames spent on the tap.
        Assert.InRange(boosters.GetBoosterTimeLeft<ScavengeBooster>(), 116f, 117.5f);
        Assert.Equal(1f, Bonus(game), 3);
        Assert.True(rush.boosterEnabled!.ActiveSelf);
        Assert.Equal("1:57", rush.boosterTimerText!.Content);

        using var next = game.Restart().ToMenu();
        // The lower bound is a second less than before the restart, which allows for time that
        // passes while the game starts again.
        Assert.InRange(next.Module<BoostersManager>().GetBoosterTimeLeft<ScavengeBooster>(), 115f, 117.5f);
        Assert.Equal(1f, Bonus(next), 3);

        // A tap while the rush is running ends it, so the share falls from 1 back to 0 at once.
        next.Tap(Part<BoosterWidget>(next, "ScavengeRush").button!);
        Assert.Equal(0f, Bonus(next), 3);
        Assert.False(next.Module<BoostersManager>().IsBoosterEnabled<ScavengeBooster>());
    }
}
