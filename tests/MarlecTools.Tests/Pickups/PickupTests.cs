/*
 * Tests how pickups are collected in a running scene: on touch, after a flight to the player, into
 * the player's cache, or into a bag that may be full. Each test boots an app with 100 coins, puts
 * a pickup at Spot and a player at Away, lets a step or two pass, and then walks the player over.
 * The outcome is read from the wallet, the inventory and the collected events, with longer waits
 * where an effect needs time.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Pickups;
using MarlecTools.Tests.Feedback;
using MarlecTools.Wallet;
using MarlecTools.Tests.Inventory;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Pickups;

public class PickupTests
{
    /// <summary>
    /// Seven units from Spot, far more than the colliders' radii of 0.5 and 0.3 together, so
    /// nothing touches before the player is walked over.
    /// </summary>
    static readonly Vector3 Away = new(10f, 0f, 0f);
    static readonly Vector3 Spot = new(3f, 0f, 0f);

    static TestApp Boot(int bagSize = 0) => Items.Boot(Items.Config(bagSize, Items.Sword, Items.Axe), coins: 100);

    [Fact]
    public void PlayerStandingInAPickup_CollectsItOnce_ThenItGoesAway()
    {
        using var host = Boot();
        var coins = host.Coins(Spot, 5);
        var player = PickupWorld.Player(Away);
        var collected = host.Collected();
        host.Steps(2);

        host.Walk(player, Spot);
        // The player stays inside for ten more steps. If staying could collect again, the balance
        // would pass 105.
        host.Steps(10);

        Assert.Equal(105, (int)host.Coins().Amount.Value);
        Assert.Equal([coins], collected);
        Assert.True(coins.PickedUp);
        // Removal has two stages: the model is hidden shortly after collection, and the object
        // itself is destroyed only later.
        host.Seconds(0.12f);
        Assert.False(coins.model!.ActiveSelf);
        Assert.False(coins.IsDestroyed);
        host.Seconds(3f);
        Assert.True(coins.IsDestroyed);
    }

    [Fact]
    public void CurrencyPickup_FliesAtMostItsDisplayAmountOfIcons_AndAddsTheWholeAmountOnceTheyLand()
    {
        using var host = Boot();
        var flight = FlightStage.Make();
        var widget = new GameObject("CoinsCounter", flight.Transform, ui: true).AddComponent<BigCurrencyWidget>();
        widget.icon = new GameObject("Icon", widget.Transform, ui: true).AddComponent<Image>();
        widget.SetCurrency(host.Coins());
        var coins = host.Coins(Spot, 100);
        var player = PickupWorld.Player(Away);
        var changes = new List<BigNumber>();
        host.Coins().OnAmountChanged += change => changes.Add(change.added);
        host.Steps(2);

        host.Walk(player, Spot);
        // The pickup is worth 100, yet 30 icons fly: their number is capped, apart from the
        // amount.
        Assert.Equal(30, flight.Flying().Length);
        host.Seconds(0.3f);
        Assert.Empty(changes);

        host.Seconds(1f);
        // A single change of 100 shows that the amount is not split among the icons.
        Assert.Equal([new BigNumber(100)], changes);
        Assert.Empty(flight.Flying());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void PickupMadePickable_WhileThePlayerStands_IsCollectedOnTheNextStepUnlessItOnlyHearsEntering(bool enterOnly, bool collected)
    {
        using var host = Boot();
        var coins = host.Coins(Spot, 5);
        coins.enterOnly = enterOnly;
        coins.SetPickable(false);
        var player = PickupWorld.Player(Away);
        host.Steps(2);

        host.Walk(player, Spot);
        host.Steps(5);
        Assert.False(coins.PickedUp);

        coins.SetPickable(true);
        host.Steps(1);
        Assert.Equal(collected, coins.PickedUp);
        Assert.Equal(collected ? 105 : 100, (int)host.Coins().Amount.Value);
    }

    [Fact]
    public void FlyingPickup_FollowsAPlayerWalkingAway_AndIsCollectedOnlyAtTheAimPoint()
    {
        using var host = Boot();
        var coins = host.Coins(Spot, 5);
        coins.flyToPlayer = true;
        coins.flyToOffsetY = 0.5f;
        var player = PickupWorld.Player(Away);
        var collected = host.Collected();
        host.Steps(2);
        host.Walk(player, Spot);
        // Set when the flight begins. The collected event, which comes on arrival, is what ends
        // the loop below.
        Assert.True(coins.PickedUp);

        var model = coins.model!.Transform;
        float gapAtCollection = float.NaN;
        // At most 300 steps, or six seconds, so a model that never arrives fails the test and does
        // not hang it.
        for (int frame = 0; frame < 300 && collected.Count == 0; frame++)
        {
            // Four units a second make 0.08 a step.
            player.Transform.Position += new Vector3(4f / PickupWorld.Fps, 0f, 0f);
            host.Steps(1);
            // Six steps in, the player has gone 0.48 units and the model still sits in its place,
            // so the flight does not set off at once.
            if (frame == 5) Assert.Equal(Vector3.Zero, model.LocalPosition);
            var aim = player.Transform.Position + new Vector3(0f, coins.flyToOffsetY + 1f, 0f);
            // As long as nothing is collected, the model must be more than 0.05 from the aim
            // point. This rules out an arrival that goes unreported.
            if (collected.Count == 0) Assert.True(Vector3.Distance(model.Position, aim) > 0.05f);
            else gapAtCollection = Vector3.Distance(model.Position, aim);
        }

        Assert.Single(collected);
        // The player moved one step after the model's last move toward it.
        Assert.InRange(gapAtCollection, 0f, 0.1f + 4f / PickupWorld.Fps);
        Assert.True(model.LocalScale.X < 1f);
        Assert.Equal(105, (int)host.Coins().Amount.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CachedPickup_IsHandedToThePlayer_WithoutItsEffect_AndStillAnnounced(bool item)
    {
        using var host = Boot();
        PickupBase pickup = item ? host.Item(Spot, Items.Sword) : host.Coins(Spot, 5);
        // Caching replaces the effect: the wallet stays at 100 and no sword reaches the bag,
        // though the event is still sent.
        pickup.addToCache = true;
        var player = PickupWorld.Player(Away);
        var collected = host.Collected();
        host.Steps(2);

        host.Walk(player, Spot);

        Assert.Equal([pickup], player.GetComponent<PickupCache>()!.pickupCache);
        Assert.Equal([pickup], collected);
        Assert.Equal(100, (int)host.Coins().Amount.Value);
        Assert.False(host.HasItem(Items.Sword));
    }

    [Fact]
    public void ItemPickup_GoesIntoTheBag()
    {
        using var host = Boot(bagSize: 2);
        var sword = host.Item(Spot, Items.Sword);
        var player = PickupWorld.Player(Away);
        host.Steps(2);

        host.Walk(player, Spot);

        Assert.True(sword.PickedUp);
        Assert.True(host.HasItem(Items.Sword));
    }

    [Fact]
    public void ItemPickup_InAFullBag_StaysLying_AndIsCollectedOnceThereIsRoom()
    {
        using var host = Boot(bagSize: 1);
        // Takes up the only place in the bag.
        var axe = host.Give(Items.Axe);
        var sword = host.Item(Spot, Items.Sword);
        var player = PickupWorld.Player(Away);
        var collected = host.Collected();
        host.Steps(2);

        host.Walk(player, Spot);
        // Longer than the time after which a collected pickup is destroyed in the first test, so a
        // sword wrongly treated as collected would be gone.
        host.Seconds(4f, PickupWorld.Fps);

        Assert.False(sword.PickedUp);
        Assert.True(sword.GameObject.ActiveSelf);
        Assert.Empty(collected);
        Assert.False(host.HasItem(Items.Sword));
        Assert.Empty(host.Log.Errors);

        // The player has not moved, so the next step of staying collects the sword without a new
        // entry.
        host.Inventory().Remove(axe.uid, true);
        host.Steps(1);

        Assert.True(sword.PickedUp);
        Assert.True(host.HasItem(Items.Sword));
        Assert.Equal([sword], collected);
    }

    [Fact]
    public void FlyingItemPickup_WhoseBagFillsOnTheWay_LandsBackWhole_AndWaits()
    {
        using var host = Boot(bagSize: 1);
        var sword = host.Item(Spot, Items.Sword);
        sword.flyToPlayer = true;
        var player = PickupWorld.Player(Away);
        host.Steps(2);
        host.Walk(player, Spot);
        Assert.True(sword.PickedUp);

        // The bag had room when the flight began and has none when it ends. The failed landing
        // turns PickedUp back to false, which RunUntil waits for.
        host.Give(Items.Axe);
        host.RunUntil(() => !sword.PickedUp);

        // The flight shrinks and moves the model, so both must be undone for the sword to lie
        // there as before.
        Assert.Equal(Vector3.One, sword.model!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, sword.model.Transform.LocalPosition);
        Assert.False(host.HasItem(Items.Sword));
    }
}
