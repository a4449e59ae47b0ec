/*
 * Follows loot from an enemy's death to the wallet, and the starting weapon from the first run to
 * later ones. LootWorld supplies the app, the enemy or player and a wallet that opens with 10
 * coins and 5 z-serum, and it keeps each spawned piece so that those still in flight can be
 * counted. Time passes only through the host, so each check sits at a known moment after the
 * death.
 */
namespace Quenthal.Tests.Fight.Loot;

public sealed class LootTests
{
    /// <summary>
    /// A frame lasts 0.01 seconds, fine enough to place a check on either side of the credit, which
    /// falls within a gap of 0.03 seconds.
    /// </summary>
    const float Fps = 100f;

    [Theory]
    [InlineData(3, 1, "13", "6")]
    [InlineData(0, 2, "10", "7")]
    public void A_dead_enemy_scatters_its_pieces_and_the_wallet_and_tally_are_credited_after_the_longest_flight(
        int coins, int zSerum, string coinsAfter, string zSerumAfter)
    {
        using var world = new LootWorld();
        var enemy = world.Enemy(coins, zSerum);

        enemy.Die();
        // Counted before any frame runs, so the pieces have to appear within the call to Die.
        var spawned = (world.Flying(LootWorld.CoinPiece), world.Flying(LootWorld.SerumPiece));
        world.Host.Seconds(1.14f, Fps);
        // The credit is due between 1.14 and 1.17 seconds; these values are copied now because the
        // wallet will have changed by the time they are asserted.
        var beforeCredit = (world.Amount("coins"), world.Amount("z-serum"), world.tally.earned.Count);
        world.Host.Seconds(0.03f, Fps);

        Assert.Equal((coins, zSerum), spawned);
        Assert.Equal(("10", "5", 0), beforeCredit);
        Assert.Equal((coinsAfter, zSerumAfter), (world.Amount("coins"), world.Amount("z-serum")));
        // Z-serum is reported before coins, and an amount of zero is reported too: the second case
        // expects an entry for 0 coins.
        Assert.Equal(["z-serum " + zSerum, "coins " + coins], world.tally.earned);
        Assert.Equal((0, 0), (world.Flying(LootWorld.CoinPiece), world.Flying(LootWorld.SerumPiece)));
    }

    [Fact]
    public void Pieces_land_no_sooner_than_the_shortest_flight_allows()
    {
        using var world = new LootWorld();
        world.Enemy(coins: 2, zSerum: 0).Die();

        world.Host.Seconds(0.44f, Fps);

        Assert.Equal(2, world.Flying(LootWorld.CoinPiece));
    }

    [Fact]
    public void A_piece_that_names_no_prefab_is_reported_once_and_the_loot_still_credited()
    {
        using var world = new LootWorld();
        var enemy = world.Enemy(coins: 2, zSerum: 0);
        // Set after Enemy has initialised the dropper, so the name must be looked up later than
        // Init. Two coins are dropped, yet only one warning may follow.
        enemy.GetComponent<NpcLootDropper>()!.coinsPrefab = "Nugget";

        enemy.Die();
        world.Host.Seconds(1.2f, Fps);

        var warning = Assert.Single(world.Host.Log.Warnings);
        Assert.Contains("coinsPrefab", warning);
        Assert.Empty(world.Host.Log.Errors);
        Assert.Equal("12", world.Amount("coins"));
    }

    [Fact]
    public void The_games_own_pieces_are_there_for_a_dropper_left_at_its_defaults()
    {
        using var world = new LootWorld();
        // Put together by hand because LootWorld.Enemy replaces the prefab names, and the defaults
        // are what counts here.
        var actor = new Engine.GameObject("walker");
        var vitals = actor.AddComponent<MarlecTools.Actors.ActorVitals>();
        var dropper = actor.AddComponent<NpcLootDropper>();
        vitals.Init(world.Host.App);
        dropper.Init(world.Host.App);

        vitals.Die();

        Assert.True(Engine.Prefabs.Has(dropper.coinsPrefab) && Engine.Prefabs.Has(dropper.zSerumPrefab));
        Assert.Empty(world.Host.Log.Warnings);
    }

    [Fact]
    public void The_starting_weapon_is_given_and_equipped_on_the_first_run_only_across_a_restart()
    {
        using var folder = new TempFolder();
        string uid;
        // The first app is disposed at the end of this block, before the second opens the same
        // folder, so only saved data can carry over.
        using (var first = new LootWorld(folder.Path))
        {
            first.Player();
            var equipped = Assert.Single(first.Inventory.GetEquippedItems());
            Assert.Equal(LootWorld.Pipe, equipped.configId);
            uid = equipped.uid;
            first.Host.Frames(1);
        }

        using var next = new LootWorld(folder.Path);
        next.Player();

        // An equal uid shows that the saved item came back; a newly given pipe would share only
        // its config id.
        Assert.Equal(uid, Assert.Single(next.Inventory.GetEquippedItems()).uid);
        Assert.Empty(next.Inventory.GetItems());
    }

    [Fact]
    public void Once_given_the_weapon_is_not_given_again_even_when_the_inventory_no_longer_holds_it()
    {
        using var world = new LootWorld();
        world.Player();
        var pipe = Assert.Single(world.Inventory.GetEquippedItems());
        // Taken off and then removed by uid, so the pipe is neither worn nor stored when the
        // player is set up again. What must stop a second gift is the saved flag, not the presence
        // of the item.
        world.Inventory.UnequipItem(pipe, notifyAdd: false);
        world.Inventory.Remove(pipe.uid, notify: false);

        world.Player();

        Assert.Empty(world.Inventory.GetEquippedItems());
        Assert.Empty(world.Inventory.GetItems());
    }
}
