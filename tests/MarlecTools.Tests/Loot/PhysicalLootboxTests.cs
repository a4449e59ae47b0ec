/*
 * Follows a physical chest from the player's approach to its removal: the opening timer, the fan
 * in which pieces land, what is spilled, when a piece can be collected, and when the chest goes.
 * Tests use an opening that finishes at once, so the time after Open is spent on the spill alone.
 * Pieces are made beside the chest, not under it, so they can be looked up through its parent and
 * outlive it. Waits are computed from the chest's own settings where the exact moment matters.
 */
using System.Numerics;
using Engine;
using MarlecTools.Loot;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;
using MarlecTools.Tests.Pickups;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Loot;

public class PhysicalLootboxTests
{
    static readonly Vector3 Away = new(10f, 0f, 0f);

    static TestApp Boot() => Items.Boot(Items.Config(), coins: 0);

    /// <summary>
    /// Measures from +Z and grows towards +X, so (0, 0, 1) gives 0 and (1, 0, 0) gives 90.
    /// </summary>
    static float DegreesFromForward(Vector3 offset) => MathF.Atan2(offset.X, offset.Z) * 180f / MathF.PI;

    [Fact]
    public void LeavingAtNineTenthsOfTheOpening_ResetsIt_AndComingBackNeedsTheFullTimeAgain()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(1)).WithInstantOpening();
        var player = PickupWorld.Player(Away);
        host.Steps(2);

        host.Walk(player, Vector3.Zero);
        host.Steps(44);
        Assert.True(chest.Interacting);
        Assert.Equal(0.9f, chest.OpenProgress, 3);

        host.Walk(player, Away);
        Assert.False(chest.Interacting);
        Assert.Equal(0f, chest.OpenProgress);

        host.Walk(player, Vector3.Zero);
        // Had the 0.9 been kept, the last tenth would have taken about 5 frames; a chest still
        // closed after 48 shows that the timer began again at zero.
        host.Steps(48);
        Assert.False(chest.Opened);
        host.Steps(2);
        Assert.True(chest.Opened);
        // Progress falls back to zero on opening instead of staying full.
        Assert.Equal(0f, chest.OpenProgress);
    }

    /// <summary>
    /// Angles run evenly from minus half the fan to plus half: 4 pieces over 360 degrees stand 120
    /// apart, so the first and last share a direction. A lone piece has no gap to divide by and is
    /// expected straight behind the chest.
    /// </summary>
    public static TheoryData<int, float, float[]> Fans() => new()
    {
        { 1, 360f, [180f] },
        { 3, 90f, [-45f, 0f, 45f] },
        { 4, 360f, [-180f, -60f, 60f, 180f] },
        { 2, 0f, [0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Fans))]
    public void Pieces_LandEvenlyOverTheFan_FromTheChestsForwardTurningRight(int pieces, float fan, float[] angles)
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(pieces)).WithInstantOpening();
        chest.dropAngle = fan;
        // Turned to face +X, so "right" is -Z: a wrong side would show.
        chest.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        // Long enough for the last piece to be thrown and to land.
        host.Seconds(pieces * chest.delayBetweenItems + chest.dropAnimDuration + 0.1f);

        var spilled = chest.Spilled<CurrencyPickUp>();
        Assert.Equal(pieces, spilled.Length);
        for (int i = 0; i < pieces; i++)
        {
            var offset = spilled[i].Transform.Position - chest.Transform.Position;
            // The chest faces +X, which the helper calls 90, so that is taken off to get the angle
            // from the chest's own forward.
            float fromForward = DegreesFromForward(offset) - 90f;
            // Folds whole turns away, so that -180 and 180 count as the same direction: a
            // difference of -360 becomes 0.
            float difference = MathF.IEEERemainder(fromForward - angles[i], 360f);
            Assert.InRange(difference, -0.1f, 0.1f);
            // The distance may fall anywhere in the drop radius; the slack is for rounding.
            Assert.InRange(offset.Length(), chest.dropRadius.min - 0.01f, chest.dropRadius.max + 0.01f);
        }
    }

    /// <summary>
    /// Both rows spill 5 coins in total; stacking only decides whether they come as one piece or
    /// five.
    /// </summary>
    [Theory]
    [InlineData(false, 5, 1)]
    [InlineData(true, 1, 5)]
    public void CurrencyDrop_SpillsOnePieceWorthAll_OrOnePiecePerUnit(bool stackCurrency, int pieces, int worth)
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(5)).WithInstantOpening();
        chest.stackCurrency = stackCurrency;
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        host.Seconds(1.5f);

        var spilled = chest.Spilled<CurrencyPickUp>();
        Assert.Equal(pieces, spilled.Length);
        Assert.All(spilled, piece =>
        {
            Assert.Equal(worth, (int)piece.Amount.Value);
            Assert.Same(host.Coins(), piece.TargetCurrency);
        });
    }

    [Fact]
    public void Items_SpillOnePiecePerRolledItem_BeforeTheCurrency()
    {
        using var host = Boot();
        var loot = host.ItemsLoot(Items.Sword, 2);
        // Adds one coin to the same loot. The reward count of 2 covers the items alone, so the
        // coin comes on top of them.
        loot.currencyLootTable = host.CoinsLoot(1).currencyLootTable;
        var chest = Chests.Chest(loot).WithInstantOpening();
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        host.Seconds(1.5f);

        var items = chest.Spilled<ItemPickUp>();
        Assert.Equal(2, items.Length);
        Assert.All(items, piece => Assert.Equal(Items.Sword, piece.Item!.Id));
        Assert.Single(chest.Spilled<CurrencyPickUp>());
    }

    [Fact]
    public void Piece_RisesFromTheGround_AndCannotBeCollectedWhileItTravels_NorJustAfterItLands()
    {
        using var host = Boot();
        // Raised to 1 so that a piece starting below the ground can be told from one resting on
        // it.
        var ground = new Vector3(0f, 1f, 0f);
        var chest = Chests.Chest(host.CoinsLoot(1), ground).WithInstantOpening();
        // No fan and a fixed radius leave one possible landing point, 1.75 straight ahead.
        chest.dropAngle = 0f;
        chest.dropRadius = Chests.Exactly(1.75f);
        var player = PickupWorld.Player(Away);
        var landing = ground + new Vector3(0f, 0f, 1.75f);

        host.Open(chest, player);
        // Waits on the landing point, so the piece is taken as soon as the rules allow it.
        player.Transform.Position = landing;
        var heights = new List<float>();
        float elapsed = 0f, pickableAt = float.NaN;
        CurrencyPickUp? piece = null;
        // The pattern also lets a null piece through, so the loop runs before the piece exists;
        // the time limit ends it if nothing is ever collected.
        while (piece is not { PickedUp: true } && elapsed < 2f)
        {
            host.Steps(1);
            elapsed += 1f / PickupWorld.Fps;
            piece ??= chest.Spilled<CurrencyPickUp>().SingleOrDefault();
            if (piece is null || piece.PickedUp) continue;
            // Keeps only the first frame on which the piece could be taken. If there is none the
            // value stays NaN, which fails the range check below.
            if (piece.Pickable && float.IsNaN(pickableAt)) pickableAt = elapsed;
            // Heights count only once the first delay is over, when the piece is on its way.
            if (elapsed > chest.delayBetweenItems) heights.Add(piece.Transform.Position.Y);
        }

        float landsAt = chest.delayBetweenItems + chest.dropAnimDuration;
        Assert.InRange(pickableAt, landsAt + PhysicalLootbox.PickableDelay, landsAt + PhysicalLootbox.PickableDelay + 0.05f);
        Assert.True(piece!.PickedUp);
        Assert.InRange(heights[0], 0f, 0.15f);
        Assert.Equal(ground.Y, heights[^1], 3);
        // Equal to its own sorted copy, so the height never drops on the way.
        Assert.Equal(heights.Order(), heights);
    }

    [Fact]
    public void Chest_SpillsAllOfItsLoot_BeforeItIsRemoved_EvenWhenTheSpillOutlastsTheDelay()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(60)).WithInstantOpening();
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        // Steps away so that no piece is collected and all 60 can be counted.
        player.Transform.Position = Away;
        float spill = 60 * chest.delayBetweenItems + chest.dropAnimDuration + PhysicalLootbox.PickableDelay;
        // Guards the test itself: with a shorter spill, a removal timer started too early would go
        // unnoticed.
        Assert.True(spill > chest.destroyDelay);
        host.Seconds(spill + 0.1f);

        var spilled = chest.Spilled<CurrencyPickUp>();
        Assert.Equal(60, spilled.Length);
        Assert.All(spilled, piece => Assert.True(piece.Pickable));
        Assert.True(chest.GameObject.ActiveSelf);

        // The removal delay runs from the end of the spill. This stops 0.1 seconds before it is
        // up, and the next wait ends 0.2 seconds after.
        host.Seconds(chest.destroyDelay - 0.2f);
        Assert.False(chest.IsDestroyed);
        host.Seconds(0.3f);
        Assert.True(chest.IsDestroyed);
        Assert.All(spilled, piece => Assert.False(piece.IsDestroyed));
    }

    [Fact]
    public void ChestKeptAfterOpening_StaysOpened_AndNeverOpensAgain()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(1)).WithInstantOpening();
        chest.destroyOnOpen = false;
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        host.Seconds(8f);
        host.Walk(player, Away);
        host.Walk(player, Vector3.Zero);
        // As long as Open allows for an opening, so a chest that could open again would have done
        // so.
        host.Seconds(3f);

        Assert.False(chest.IsDestroyed);
        Assert.True(chest.Opened);
        // A second opening would have added a second piece.
        Assert.Single(chest.Spilled<CurrencyPickUp>());
    }
}
