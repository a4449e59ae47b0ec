using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace Quenthal.Tests;

[Collection("Game")]
public sealed class StashTests
{
    static void OpenStash(GameTestHost game)
    {
        game.RunUntil(() => App.Initialized && Scenes.Active.BuildIndex == GameScenes.Menu && App.Core!.IsModuleReady<IUIManager>());
        game.Host.RunFrames(2);
        game.Tap(game.Find<Button>("StashButton"));
        game.RunUntil(() => game.Window<StashWindow>().IsShown && game.Alpha(game.Window<StashWindow>()) >= 1f, 2f);
    }

    static IInventoryManager Inventory => App.Core!.GetModule<IInventoryManager>()!;
    static BigNumber Coins => App.Core!.GetModule<BigWallet>()!.GetCurrency("coins")!.Amount;

    /// <summary>The visible row showing the item of that config, and one of its buttons.</summary>
    static Button RowButton(GameTestHost game, string configId, string button)
    {
        var row = game.Window<StashWindow>().GameObject.GetComponentsInChildren<ItemRow>()
            .First(r => r.GameObject.ActiveSelf && r.title!.Content == Inventory.GetItemConfig(configId)!.Title);
        return button switch { "wear" => row.wear!, "up" => row.up!, "down" => row.down!, _ => row.open! };
    }

    [Fact]
    public void A_newcomer_wears_upgrades_and_downgrades_gear_and_it_is_all_there_after_a_restart()
    {
        var dir = Directory.CreateTempSubdirectory("quenthal-stash-").FullName;
        using (var game = new GameTestHost(dir))
        {
            OpenStash(game);
            var start = Coins;

            game.Tap(RowButton(game, "rusty-blade", "wear"));
            var blade = Inventory.GetEquippedItems().Single(i => i.configId == "rusty-blade");

            game.Tap(RowButton(game, "rusty-blade", "up"));
            game.Tap(RowButton(game, "rusty-blade", "up"));
            Assert.Equal(3, blade.level);
            var paid = start - Coins;
            Assert.True(paid > BigNumber.Zero);

            game.Tap(RowButton(game, "rusty-blade", "down"));
            Assert.Equal(1, blade.level);
            Assert.Equal(start, Coins);
            Assert.Empty(game.Log.Errors);
        }

        using (var next = new GameTestHost(dir))
        {
            next.RunUntil(() => App.Initialized && Scenes.Active.BuildIndex == GameScenes.Menu);
            var worn = Inventory.GetEquippedItems().Single();
            Assert.Equal(("rusty-blade", 1), (worn.configId, worn.level));
            Assert.Equal(1, Inventory.GetItems().Count(i => i.configId == "elite-crate"));
        }
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Opening_a_crate_puts_its_loot_in_the_bag_and_the_wallet()
    {
        using var game = new GameTestHost();
        GameRandom.Seed(7);
        OpenStash(game);
        var coins = Coins;
        int items = Inventory.GetItems().Count();

        game.Tap(RowButton(game, "elite-crate", "open"));
        game.RunUntil(() => game.Window<CrateWindow>().IsShown, 2f);

        Assert.DoesNotContain(Inventory.GetItems(), i => i.configId == "elite-crate");
        Assert.True(Coins > coins);
        Assert.True(Inventory.GetItems().Count() >= items - 1 + 3);
        Assert.Empty(game.Log.Errors);
    }
}
