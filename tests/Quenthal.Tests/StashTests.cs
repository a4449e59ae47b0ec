/*
 * Plays the stash through its on-screen buttons and checks the outcome in the inventory and wallet
 * modules. Each test starts its own game, opens the stash from the menu, finds a row by its item's
 * title and taps one button on it. Coins and item counts are read before the tap, because the
 * checks afterwards compare against them.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

public sealed class StashTests
{
    static StashWindow OpenStash(TestGame game)
    {
        game.ToMenu().Tap("StashButton");
        return game.WaitUntilShown<StashWindow>();
    }

    static IInventoryManager Inventory(TestGame game) => game.Module<IInventoryManager>();

    static BigNumber Coins(TestGame game) => game.Module<BigWallet>().GetCurrency("coins")!.Amount;

    /// <summary>The visible row showing the item of that config, and one of its buttons.</summary>
    static Button RowButton(TestGame game, string configId, string button)
    {
        // The config id becomes a title, and the first active row with that title wins; First
        // throws when none is shown. The lookup runs afresh for each tap, so no row is held from
        // one tap to the next.
        var row = game.Window<StashWindow>().GameObject.GetComponentsInChildren<ItemRow>()
            .First(r => r.GameObject.ActiveSelf && r.title!.Content == Inventory(game).GetItemConfig(configId)!.Title);
        // Any name other than the three listed falls through to the open button, so a mistyped
        // name taps that one.
        return button switch { "wear" => row.wear!, "up" => row.up!, "down" => row.down!, _ => row.open! };
    }

    [Fact]
    public void A_newcomer_wears_upgrades_and_downgrades_gear_and_it_is_all_there_after_a_restart()
    {
        using var game = TestGame.Start();
        OpenStash(game);
        var start = Coins(game);

        game.Tap(RowButton(game, "rusty-blade", "wear"));
        // The same object is read again after the later taps, so the level checks rely on the
        // inventory changing the item in place.
        var blade = Inventory(game).GetEquippedItems().Single(i => i.configId == "rusty-blade");

        game.Tap(RowButton(game, "rusty-blade", "up"));
        game.Tap(RowButton(game, "rusty-blade", "up"));
        Assert.Equal(3, blade.level);
        var paid = start - Coins(game);
        Assert.True(paid > BigNumber.Zero);

        // One tap takes back both upgrades, level 3 to level 1, and returns the whole price.
        game.Tap(RowButton(game, "rusty-blade", "down"));
        Assert.Equal(1, blade.level);
        Assert.Equal(start, Coins(game));
        Assert.Empty(game.Log.Errors);

        using var next = game.Restart().ToMenu();
        var worn = Inventory(next).GetEquippedItems().Single();
        Assert.Equal(("rusty-blade", 1), (worn.configId, worn.level));
        Assert.Equal(1, Inventory(next).GetItems().Count(i => i.configId == "elite-crate"));
    }

    [Fact]
    public void Opening_a_crate_puts_its_loot_in_the_bag_and_the_wallet()
    {
        using var game = TestGame.Start(seed: 7);
        OpenStash(game);
        var coins = Coins(game);
        int items = Inventory(game).GetItems().Count();

        game.Tap(RowButton(game, "elite-crate", "open"));
        game.WaitUntilShown<CrateWindow>();

        Assert.DoesNotContain(Inventory(game).GetItems(), i => i.configId == "elite-crate");
        Assert.True(Coins(game) > coins);
        // The crate leaves the bag and at least three items enter: 5 items before means 7 or more
        // after.
        Assert.True(Inventory(game).GetItems().Count() >= items - 1 + 3);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_crate_opened_into_a_full_bag_stays_shut_with_one_warning_and_opens_once_there_is_room()
    {
        using var game = TestGame.Start(seed: 7);
        OpenStash(game);
        var inventory = Inventory(game);
        var vest = inventory.GetItemConfig("padded-vest")!;
        // The elite crate rolls up to four items; leave two free slots.
        while (inventory.ItemCount < inventory.InventorySize - 2) inventory.Add(vest, notify: true);
        // ToArray fixes the ids now; a lazy query would read the bag again at the comparison and
        // prove nothing.
        var bag = inventory.GetItems().Select(i => i.uid).ToArray();
        var coins = Coins(game);
        // Drops anything logged while the bag was filled, so the one warning expected below can
        // come only from the crate.
        game.Log.Clear();

        game.Tap(RowButton(game, "elite-crate", "open"));
        var crateWindow = game.WaitUntilShown<CrateWindow>();

        Assert.Equal(bag, inventory.GetItems().Select(i => i.uid));
        Assert.Equal(coins, Coins(game));
        Assert.Equal(new[] { "The bag is full; free 2 slots to open the crate" }, game.Log.Warnings);
        Assert.Empty(game.Log.Errors);

        game.Tap(crateWindow.closeButton!);
        game.WaitUntilHidden<CrateWindow>();
        // ToList ends the enumeration before Remove changes the bag. Two vests fewer turn two free
        // slots into four, enough for the largest roll.
        foreach (var spare in inventory.GetItems().Where(i => i.configId == "padded-vest").Take(2).ToList()) inventory.Remove(spare.uid, notify: true);
        game.Frames(2);
        int granted = 0;
        // Subscribed after the bag was filled and thinned, so only what arrives from here on is
        // counted.
        inventory.OnItemAdded += _ => granted++;
        game.Tap(RowButton(game, "elite-crate", "open"));
        game.WaitUntilShown<CrateWindow>();

        // Every rolled item went into the bag: a refused one would be an error line.
        Assert.DoesNotContain(inventory.GetItems(), i => i.configId == "elite-crate");
        Assert.InRange(granted, 3, 4);
        Assert.True(Coins(game) > coins);
        // The log was not cleared since the refused try, so the single warning is still that one
        // and the second opening added none.
        Assert.Single(game.Log.Warnings);
        Assert.Empty(game.Log.Errors);
    }
}
