using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Boosters;
using MarlecTools.Inventory;
using MarlecTools.Levels;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class CampProgressTests
{
    static BigNumber Coins(TestGame game) => game.Module<BigWallet>().GetCurrency("coins")!.Amount;

    static float Bonus(TestGame game) => game.Find<CampSupplies>("CampWindow").Bonus;

    static T Part<T>(TestGame game, string path) where T : Component =>
        game.Window<CampProgressWindow>().Transform.Find(path)!.GameObject.GetComponent<T>()!;

    [Fact]
    public void Scavenging_bought_with_coins_raises_the_camp_share_now_and_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu();
        var coins = Coins(game);
        Assert.Equal(0f, Bonus(game), 3);

        game.Tap(Part<Button>(game, "Scavenging/BuyButton"));

        Assert.Equal(coins - new BigNumber(50), Coins(game));
        Assert.Equal(0.05f, Bonus(game), 3);
        Assert.Equal("LEVEL 2", Part<UpgradeButton>(game, "Scavenging").levelText!.Content);

        using var next = game.Restart().ToMenu();
        Assert.Equal(2, next.Module<IUpgradeManager>().GetController<ScavengingUpgrade>("camp_scavenging")!.Level);
        Assert.Equal(0.05f, Bonus(next), 3);
    }

    [Fact]
    public void Every_crate_opened_feeds_the_survivor_level_shown_on_the_camp()
    {
        using var game = TestGame.Start(seed: 7).ToMenu();
        var inventory = game.Module<IInventoryManager>();
        var crate = inventory.GetItems().First(i => i.configId == "elite-crate");

        inventory.ConsumeItem(crate, null);
        game.Seconds(1f);

        Assert.Equal(CampProgressWindow.ExperiencePerCrate, game.Module<IPlayerLevelManager>().Experience);
        Assert.Equal("120/300", Part<GlobalLevelWidget>(game, "AccountLevel").globalLevelExpText!.Content);
        Assert.Empty(game.Log.Errors);

        using var next = game.Restart().ToMenu();
        Assert.Equal((1, 120), (next.Module<IPlayerLevelManager>().Level, next.Module<IPlayerLevelManager>().Experience));
    }

    [Fact]
    public void The_scavenge_rush_counts_down_on_the_camp_and_resumes_after_a_restart()
    {
        using var game = TestGame.Start().ToMenu();
        var rush = Part<BoosterWidget>(game, "ScavengeRush");

        game.Tap(rush.button!);
        game.Seconds(3f);

        var boosters = game.Module<BoostersManager>();
        Assert.InRange(boosters.GetBoosterTimeLeft<ScavengeBooster>(), 116f, 117.5f);
        Assert.Equal(1f, Bonus(game), 3);
        Assert.True(rush.boosterEnabled!.ActiveSelf);
        Assert.Equal("1:57", rush.boosterTimerText!.Content);

        using var next = game.Restart().ToMenu();
        Assert.InRange(next.Module<BoostersManager>().GetBoosterTimeLeft<ScavengeBooster>(), 115f, 117.5f);
        Assert.Equal(1f, Bonus(next), 3);

        next.Tap(Part<BoosterWidget>(next, "ScavengeRush").button!);
        Assert.Equal(0f, Bonus(next), 3);
        Assert.False(next.Module<BoostersManager>().IsBoosterEnabled<ScavengeBooster>());
    }
}
