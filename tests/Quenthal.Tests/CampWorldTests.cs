/*
 * Lets the camp run by itself and checks the survivor's walk, the opening of a crate and the drop
 * of the next one. A new game with a fixed seed is started for each test and disposed after it.
 * There is no tapping here: the tests advance time until a condition holds, with a limit in
 * seconds, and then check the outcome.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Loot;
using MarlecTools.Pickups;
using MarlecTools.Routes;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The camp as it lives on its own: the survivor's rounds, the crates it opens and what it gathers.</summary>
public sealed class CampWorldTests : IDisposable
{
    readonly TestGame game = TestGame.Start(seed: 7).ToMenu();

    public void Dispose() => game.Dispose();

    RouteFollower Survivor => game.Find<RouteFollower>("Survivor");
    CrateDrops Drops => game.Find<CrateDrops>("Crate drops");
    BigNumber Coins => game.Module<BigWallet>().GetCurrency("coins")!.Amount;

    [Fact]
    public void The_survivor_walks_its_rounds_and_turns_towards_each_point()
    {
        var seen = new HashSet<int>();
        game.RunUntil(() =>
        {
            // The set ignores repeats, so the run ends once six different target points have been
            // seen, in whatever order they come.
            seen.Add(Survivor.TargetPoint);
            return seen.Count == 6;
        }, 40f);

        Assert.Equal(6, seen.Count);
        Assert.True(Survivor.IsFollowing);
        // The survivor must stay close to ground height while walking.
        Assert.InRange(Survivor.Transform.Position.Y, -0.05f, 0.1f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_crate_opens_under_the_survivor_spills_its_loot_and_every_coin_reaches_the_wallet()
    {
        // The crate is kept in a local because Drops.Crate becomes null once it is gone, and its
        // state is still needed then.
        var crate = Drops.Crate!;
        var collected = new List<PickupBase>();
        // Subscribed before the crate opens, so that no piece is collected unseen.
        game.App.EventsManager!.Subscribe<PickupCollectedEvent>(e => collected.Add(e.pickup));
        var before = Coins;

        game.RunUntil(() => crate.Opened, 10f);
        Assert.True(crate.Opened);
        game.RunUntil(() => !crate.Exists() && collected.Count > 0, 15f);
        // The crate may vanish while pieces are still on their way, so three more seconds let the
        // rest arrive.
        game.Seconds(3f);

        int coinPieces = collected.Count(p => p is CurrencyPickUp);
        Assert.InRange(coinPieces, 4, 8);
        Assert.False(crate.Exists());
        // Each coin piece is worth one coin, so with six pieces the wallet must have grown by
        // exactly six.
        Assert.Equal(before + coinPieces, Coins);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_new_crate_is_dropped_a_while_after_the_last_is_gone()
    {
        var first = Drops.Crate!;
        game.RunUntil(() => !first.Exists(), 20f);
        Assert.Null(Drops.Crate);

        // The delay counts from the crate's disappearance, so waiting 0.1 seconds longer must
        // bring a new one, and it has to be a different object.
        game.Seconds(Drops.dropDelay + 0.1f);

        Assert.NotNull(Drops.Crate);
        Assert.NotSame(first, Drops.Crate);
    }
}
