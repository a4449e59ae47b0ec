/*
 * Watches the training ground's single zombie, straw target and bottle while the survivor visits
 * the pen. The ground decides when the fight is on; the zombie moves through its own states, and
 * vitals report each blow through events. Tests subscribe to those events first, then run frames
 * until enough has been seen, and assert afterwards. Blows are rolled, so the conditions wait for
 * kinds of result and not for a fixed number of blows. Helpers change the worn weapon through the
 * inventory and collect the survivor's blows from both targets.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.UI;
using MarlecTools.Feedback;
using MarlecTools.Inventory;
using MarlecTools.Routes;
using MarlecTools.UI;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The camp's training ground as it lives on its own: the survivor's stop at the pen and the fight there.</summary>
public sealed class TrainingGroundTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own game, disposed
    /// with it.
    /// </summary>
    readonly TestGame game = TestGame.Start(seed: 11).ToMenu();

    public void Dispose() => game.Dispose();

    TrainingGround Ground => game.Find<TrainingGround>("Training pen");
    RouteFollower Survivor => game.Find<RouteFollower>("Survivor");

    [Fact]
    public void The_survivor_stops_at_the_pen_fights_a_while_and_walks_on()
    {
        game.RunUntil(() => Ground.Fighting, 30f);

        Assert.False(Survivor.IsFollowing);
        Assert.InRange(Flat(Survivor.Transform.Position - TrainingPen.Stand).Length(), 0f, 0.5f);
        // The zombie's engaged flag must follow the survivor's visit: on while the ground is
        // fighting, off after it.
        Assert.True(Ground.zombie!.engaged);

        // Three seconds over the set duration, so a visit that runs much longer fails.
        game.RunUntil(() => !Ground.Fighting, Ground.fightDuration + 3f);
        Assert.True(Survivor.IsFollowing);
        Assert.False(Ground.zombie.engaged);
        game.Seconds(2f);
        Assert.True(Flat(Survivor.Transform.Position - TrainingPen.Stand).Length() > 1f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Blows_land_as_hits_crits_and_misses_and_the_zombie_falls_lies_and_gets_up_whole()
    {
        var zombie = Ground.zombie!;
        var zombieVitals = zombie.vitals!;
        var onZombie = new List<AttackStatus>();
        var onStraw = new List<AttackStatus>();
        var order = new List<string>();
        bool leftPen = false;
        // Below zero means that no rise has been seen yet; health itself cannot serve as that
        // mark, since 0 is a value the check must be able to catch.
        int risenWith = -1;
        zombieVitals.OnGotHit += hit => onZombie.Add(hit.status);
        Ground.straw!.OnGotHit += hit => onStraw.Add(hit.status);
        zombieVitals.OnDeath += () => order.Add("death");
        zombieVitals.OnRevive += instant => order.Add(instant ? "instant revive" : "revive");

        game.RunUntil(() =>
        {
            // Looked at on each check, so one step outside is remembered even if the zombie comes
            // back in.
            leftPen |= !InsidePen(zombie.Transform.Position);
            // Keeps the health from the first check that finds the zombie rising, which must
            // already be full.
            if (risenWith < 0 && zombie.Current == TrainingZombie.State.Rising) risenWith = zombieVitals.Health.Value;
            // Waiting for the walk after a revive makes the record end on a completed rise: death,
            // revive, and perhaps further pairs.
            return order.Contains("revive") && zombie.Current == TrainingZombie.State.Shambling && onZombie.Distinct().Count() == 3;
        }, 180f);

        // Each fall is followed by one slow rise, never an instant one.
        Assert.Equal(Enumerable.Range(0, order.Count).Select(i => i % 2 == 0 ? "death" : "revive"), order);
        Assert.Equal(zombieVitals.MaxHealth, risenWith);
        Assert.Contains(AttackStatus.Hit, onZombie);
        Assert.Contains(AttackStatus.CriticalHit, onZombie);
        Assert.Contains(AttackStatus.Miss, onZombie);
        // The straw target does not dodge, and never falls however often it is struck.
        Assert.NotEmpty(onStraw);
        Assert.DoesNotContain(AttackStatus.Miss, onStraw);
        Assert.True(Ground.straw.Alive);
        Assert.False(leftPen);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_zombies_claws_are_rolled_against_the_survivors_dodge_and_never_wear_it_down()
    {
        var survivor = Ground.survivorVitals!;
        var claws = new List<AttackStatus>();
        survivor.OnGotHit += hit =>
        {
            // Only blows struck by the zombie count as claws; others the survivor may take are
            // passed over.
            if (ReferenceEquals(hit.attacker, Ground.zombie!.vitals)) claws.Add(hit.status);
        };

        game.RunUntil(() => claws.Contains(AttackStatus.Miss) && claws.Contains(AttackStatus.Hit), 120f);

        Assert.True(survivor.Alive);
        // At least one claw has landed by now, yet health is still at its maximum.
        Assert.Equal(survivor.MaxHealth, survivor.Health.Value);
    }

    [Fact]
    public void A_fallen_zombie_lies_still_then_rises_before_it_walks_again_each_move_on_its_own_layer()
    {
        var zombie = Ground.zombie!;
        var animation = zombie.animation!;
        var revive = animation.GetLayer(ActorUtils.Settings.ReviveLayer)!;
        string? swipeLayer = null;
        game.RunUntil(() =>
        {
            // Keeps the first name found on the action layer during a swipe. A check that finds no
            // clip there leaves it null, and the next one tries again.
            if (zombie.Current == TrainingZombie.State.Swiping) swipeLayer ??= animation.ActionLayer!.CurrentState?.Name;
            return zombie.Current == TrainingZombie.State.Dead;
        }, 90f);
        var where = zombie.Transform.Position;
        Assert.False(zombie.vitals!.Alive);
        Assert.False(zombie.Standing);
        Assert.Equal("Swipe", swipeLayer);
        Assert.Equal("Death fall", animation.BaseLayer!.CurrentState!.Name);

        // Stops 0.2 seconds before the lying time is over; the rise must then begin within the
        // next second.
        game.Seconds(zombie.lieDuration - 0.2f);
        Assert.Equal(TrainingZombie.State.Dead, zombie.Current);
        Assert.Equal(where, zombie.Transform.Position);

        game.RunUntil(() => zombie.Current == TrainingZombie.State.Rising, 1f);
        Assert.True(zombie.vitals.Alive);
        Assert.Equal("Get up", revive.CurrentState!.Name);
        // At full weight the get-up covers the base layer completely.
        Assert.Equal(1f, revive.Weight);

        // On its feet the walk takes the base layer again and the get-up fades away above it.
        game.RunUntil(() => zombie.Standing, 3f);
        Assert.Equal("Zombie locomotion", animation.BaseLayer.CurrentState!.Name);
        game.RunUntil(() => revive.Weight == 0f, 1f);
    }

    [Fact]
    public void The_camp_goes_on_dropping_crates_around_the_training()
    {
        var drops = game.Find<CrateDrops>("Crate drops");
        // Kept to show that this very crate is gone after the visit and that another has taken its
        // place.
        var first = drops.Crate!;
        game.RunUntil(() => Ground.Fighting, 30f);
        game.RunUntil(() => !Ground.Fighting, Ground.fightDuration + 3f);

        Assert.False(first.Exists());
        var next = drops.Crate;
        Assert.NotNull(next);
        game.RunUntil(() => next.Opened, 20f);
    }

    [Theory]
    [InlineData("rusty-blade", "RustyBlade")]
    [InlineData("scrap-cleaver", "ScrapCleaver")]
    [InlineData("bone-hatchet", "BoneHatchet")]
    [InlineData("plasma-saber", "PlasmaSaber")]
    [InlineData("void-reaper", "VoidReaper")]
    public void The_survivor_holds_the_weapon_worn_in_the_stash_and_strikes_with_its_damage(string itemId, string prefab)
    {
        // The weapon is equipped before its blows are recorded, so none struck without it enters
        // the list.
        var weapon = Wear(itemId);
        Assert.Equal(prefab, weapon.Name);
        Assert.Equal("HandR", weapon.Transform.Parent!.Name);
        Assert.True(weapon.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(weapon.GetComponentsInChildren<MeshRenderer>());

        // The weapon's damage range at level 1.
        var range = weapon.Config.GetDamageRange(1);
        var blows = SurvivorBlows();
        // Six landed blows give the range check something to work on; misses carry no damage to
        // compare.
        game.RunUntil(() => blows.Count(b => b.status != AttackStatus.Miss) >= 6, 40f);

        // The zombie takes a critical hit doubled; the straw target, a mock, reports every blow as thrown.
        foreach (var (damage, status, onZombie) in blows.Where(b => b.status != AttackStatus.Miss))
        {
            // With a range of 4 to 6, a critical hit on the zombie must fall between 8 and 12, and
            // one on the straw between 4 and 6.
            int factor = onZombie && status == AttackStatus.CriticalHit ? 2 : 1;
            Assert.InRange(damage, range.min * factor, range.max * factor);
        }
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Taking_the_weapon_off_in_the_stash_leaves_the_survivor_bare_handed()
    {
        var weapon = Wear("rusty-blade");
        var inventory = game.Module<IInventoryManager>();
        // Falls back to a search by config id when the lookup of the equipped item gives null.
        game.InFrame(() => inventory.UnequipItem(inventory.GetEquippedItem("rusty-blade") ?? Worn(inventory, "rusty-blade"), notifyAdd: true));
        game.Frames(2);

        Assert.Null(Ground.loadout!.Weapon);
        Assert.False(weapon.Exists());
        // Recording starts after the weapon is gone, so no armed blow is held against the range of
        // the fists.
        var blows = SurvivorBlows();
        game.RunUntil(() => blows.Count(b => b.status == AttackStatus.Hit) >= 3, 40f);
        // Only plain hits are compared; a critical one on the zombie is doubled and could pass the
        // upper bound.
        Assert.All(blows.Where(b => b.status == AttackStatus.Hit), b => Assert.InRange(b.damage, Ground.fists.min, Ground.fists.max));
    }

    [Fact]
    public void A_blow_on_the_zombie_pops_its_number_flashes_it_shows_its_bar_and_shakes_the_camera_a_miss_pops_Miss()
    {
        var zombie = Ground.zombie!;
        var flash = zombie.GetComponent<FlashEffect>()!;
        // Inactive children are included, because the bar may be hidden until the zombie is
        // struck.
        var bar = zombie.GetComponentInChildren<HealthBar>(includeInactive: true)!;
        var camera = Camera.Main!.Transform;
        var seen = new List<(AttackStatus status, bool popped, bool flashed, bool barShown)>();
        bool shook = false;
        // Checked as each blow lands (the hud and the effects hear of it first) and asserted once the stretch is over.
        zombie.vitals!.OnGotHit += hit =>
        {
            // The expected pop-up: the word Miss in white, a critical hit's damage in red, any
            // other damage in white.
            var (text, colour) = hit.status switch
            {
                AttackStatus.Miss => ("Miss", Color.White),
                AttackStatus.CriticalHit => (Number(hit.damage), new Color(1f, 0f, 0f, 1f)),
                _ => (Number(hit.damage), Color.White),
            };
            // A blow that kills is excused from showing the bar, and the flash must stand at its
            // full 1 as the blow lands.
            seen.Add((hit.status, Popped(zombie.Transform, text, colour), flash.AmountOf(0) == 1f, bar.GameObject.ActiveSelf || !hit.victim.Alive));
        };

        game.RunUntil(() =>
        {
            // The camera rests at local zero, so any other value at a check counts as a shake.
            shook |= camera.LocalPosition != Vector3.Zero;
            return seen.Select(b => b.status).Distinct().Count() == 3 && shook;
        }, 180f);
        Assert.NotNull(CameraShaker.Shaker);
        Assert.All(seen, b => Assert.True(b.popped, b.status + " was not popped"));
        Assert.All(seen, b => Assert.True(b.barShown, b.status + " did not show the bar"));
        Assert.All(seen.Where(b => b.status != AttackStatus.Miss), b => Assert.True(b.flashed, b.status + " did not flash"));

        // Left alone once the survivor walks on, the bar fades away.
        game.RunUntil(() => !Ground.Fighting, 30f);
        // The bar waits, then fades; half a second more keeps the check clear of the last faded
        // frame.
        game.Seconds(bar.hideAfter + bar.fadeDuration + 0.5f);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    [Fact]
    public void Bottles_thrown_on_an_arc_land_on_the_zombie()
    {
        var bottle = Ground.bottle!;
        int fromBottle = 0;
        float rise = 0f, launchedAt = 0f;
        bool flying = false;
        Ground.zombie!.vitals!.OnGotHit += _ =>
        {
            // A hit counts when it lands while the bottle is active, which relies on the bottle
            // still being on when it reports its own.
            if (bottle.GameObject.ActiveSelf) fromBottle++;
        };

        game.RunUntil(() =>
        {
            bool active = bottle.GameObject.ActiveSelf;
            // Only the first check of a flight sets the launch height, so each throw is measured
            // from its own start.
            if (active && !flying) launchedAt = bottle.Transform.Position.Y;
            // Keeps the greatest climb over all throws: launched at 1.2 and seen at 1.7, a bottle
            // gives 0.5, which passes the 0.4 asked for below.
            if (active) rise = MathF.Max(rise, bottle.Transform.Position.Y - launchedAt);
            flying = active;
            return fromBottle >= 2;
        }, 60f);

        // Thrown from the hand at the zombie's chest, lower than the hand, it climbs well above the hand on the way.
        Assert.True(rise > 0.4f, "the bottle rose " + rise);
        Assert.Empty(game.Log.Errors);
    }

    Weapon Wear(string itemId)
    {
        var inventory = game.Module<IInventoryManager>();
        // All is true for an empty list too, so the item is added whenever the player owns none;
        // an item already owned is not doubled.
        if (inventory.GetEquippableItems(includeEquipped: true).All(i => i.configId != itemId))
            game.InFrame(() => inventory.Add(inventory.GetItemConfig(itemId)!, notify: true));
        game.InFrame(() => inventory.EquipItem(Worn(inventory, itemId), notifyRemove: true));
        // Two frames for the loadout to take up the change before the weapon is read from it.
        game.Frames(2);
        return Assert.IsType<Weapon>(Ground.loadout!.Weapon);
    }

    /// <summary>
    /// Returns the first item with that config id whether or not it is worn, and throws if there is
    /// none.
    /// </summary>
    static ItemData Worn(IInventoryManager inventory, string itemId) =>
        inventory.GetEquippableItems(includeEquipped: true).First(i => i.configId == itemId);

    // The survivor's blows as the straw target and the zombie report them.
    List<(int damage, AttackStatus status, bool onZombie)> SurvivorBlows()
    {
        // The caller gets this list at once, still empty; the handlers go on filling it while
        // frames run.
        var blows = new List<(int, AttackStatus, bool)>();
        var survivor = Ground.survivorVitals;
        // Each blow on the straw is taken as the survivor's, with no look at the attacker; on the
        // zombie the attacker is compared.
        Ground.straw!.OnGotHit += hit => blows.Add((hit.damage, hit.status, false));
        Ground.zombie!.vitals!.OnGotHit += hit =>
        {
            if (ReferenceEquals(hit.attacker, survivor)) blows.Add((hit.damage, hit.status, true));
        };
        return blows;
    }

    /// <summary>
    /// Text and colour must match on the same pop-up while it plays; one that has finished does not
    /// count.
    /// </summary>
    static bool Popped(Transform actor, string text, Color color) =>
        actor.GetComponentsInChildren<TextPop>().Any(p => p.IsPlaying && p.titleText!.Content == text && p.titleText.Color == color);

    /// <summary>
    /// The invariant culture keeps the expected text the same on machines with other regional
    /// settings.
    /// </summary>
    static string Number(int damage) => damage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The pen's corners are flat points whose Y stands for the world's Z. The margin of 0.001
    /// forgives rounding when the zombie stands right on the edge.
    /// </summary>
    static bool InsidePen(Vector3 p) =>
        p.X >= TrainingPen.ZombieMin.X - 1e-3f && p.X <= TrainingPen.ZombieMax.X + 1e-3f
        && p.Z >= TrainingPen.ZombieMin.Y - 1e-3f && p.Z <= TrainingPen.ZombieMax.Y + 1e-3f;

    /// <summary>
    /// Drops the height, so distances are measured along the ground.
    /// </summary>
    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
