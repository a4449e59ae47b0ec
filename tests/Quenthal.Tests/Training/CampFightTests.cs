/*
 * Follows the training pen from the survivor's arrival through its practice fights to its
 * departure. The pen hides the walking survivor and puts a separate fighter in its place, so the
 * tests look at the route follower for the walk and at the pen's fighter for health, weapon and
 * looks. Most tests first run the game until the pen is fighting, then read its phase, enemies and
 * winner. Helpers equip items through the inventory and look for the pop-ups over a fighter.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.UI;
using MarlecTools.Feedback;
using MarlecTools.Inventory;
using MarlecTools.Routes;
using MarlecTools.UI;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The camp's training pen as it lives on its own: the survivor's stop there and the practice fights.</summary>
public sealed class CampFightTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each has its own game, disposed
    /// with it.
    /// </summary>
    readonly TestGame game = TestGame.Start(seed: 11).ToMenu();

    public void Dispose() => game.Dispose();

    CampFight Pen => game.Find<CampFight>("Training pen");
    RouteFollower Survivor => game.Find<RouteFollower>("Survivor");
    /// <summary>
    /// Read in these tests only once a fight has begun.
    /// </summary>
    TurnEntity Fighter => Pen.Survivor!;

    [Fact]
    public void A_practice_fight_runs_to_a_winner_against_the_first_fights_kinds_the_fallen_lie_and_the_next_fight_follows()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        var slot = Pen.Slot!.Value;
        // Copied, because the pen's own list is read again during the second fight and compared
        // with this one.
        var first = Pen.Enemies.ToList();
        Assert.InRange(first.Count, slot.Fight.enemiesAmount.min, slot.Fight.enemiesAmount.max);
        Assert.All(first, enemy =>
        {
            Assert.Contains(enemy.Name, slot.Fight.possibleEnemies);
            Assert.Equal(enemy.Name, enemy.GetComponent<FighterDress>()!.model!.Look.Kind);
            Assert.Same(GameHelper.EnemyTeam, enemy.Vitals!.Team);
        });
        Assert.Same(GameHelper.PlayerTeam, Fighter.Vitals!.Team);
        Assert.Equal(FighterLooks.Survivor, Fighter.GetComponent<FighterDress>()!.model!.Look.Kind);

        game.RunUntil(() => Pen.Current == CampFight.Phase.Lying, 120f);
        // IsType also refuses null, so a fight that ended without a winning team fails here.
        var winner = Assert.IsType<Team>(Pen.LastWinner);
        // The fallen are whichever side did not win: all the enemies, or the survivor's fighter
        // alone.
        var losers = ReferenceEquals(winner, GameHelper.PlayerTeam) ? first : [Fighter];
        Assert.All(losers, fallen => Assert.False(fallen.Vitals!.Alive));
        var fallenAt = losers.Select(f => f.Position).ToList();
        // Stops 0.2 seconds short of the end of the lying phase, so the positions and clips are
        // checked while the fallen should still be down.
        game.Seconds(Pen.lieDuration - 0.2f);
        Assert.Equal(fallenAt, losers.Select(f => f.Position));
        Assert.All(losers, fallen =>
            Assert.Equal(Looks(fallen).Clips.Death.Clip!.Name, fallen.GetComponent<FighterDress>()!.animation!.BaseLayer!.CurrentState!.Name));

        // The survivor comes out of every fight whole, and enemies face it whole.
        game.RunUntil(() => Pen.FightsStarted == 2, 5f);
        Assert.True(Fighter.Vitals.Alive);
        Assert.Equal(Fighter.Vitals.MaxHealth, Fighter.Vitals.Health.Value);
        Assert.All(Pen.Enemies, enemy => Assert.Equal(enemy.Vitals!.MaxHealth, enemy.Vitals.Health.Value));
        // Enemies of the first fight may serve again in the second; those that do not must be
        // switched off.
        Assert.All(first.Except(Pen.Enemies), resting => Assert.False(resting.GameObject.ActiveSelf));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_survivor_stops_at_the_pen_fights_a_while_and_walks_on_with_nothing_gained()
    {
        game.RunUntil(() => Pen.Fighting, 30f);

        Assert.False(Survivor.IsFollowing);
        Assert.InRange(Flat(Fighter.Position - TrainingPen.Stand).Length(), 0f, 0.5f);
        // The walking figure's meshes are off while the pen's fighter stands in for it; otherwise
        // two survivors would be seen. They come back on when it walks away.
        Assert.All(Survivor.GetComponentsInChildren<MeshRenderer>(), part => Assert.False(part.Enabled));

        // The stay alone is not a tight bound, so 90 more seconds are allowed for the pen to
        // finish.
        game.RunUntil(() => !Pen.Fighting, Pen.stayDuration + 90f);
        Assert.True(Survivor.IsFollowing);
        Assert.False(Fighter.GameObject.ActiveSelf);
        Assert.All(Survivor.GetComponentsInChildren<MeshRenderer>(), part => Assert.True(part.Enabled));
        // Practice must not reward the player: the fighter is still at level 1 with no experience.
        Assert.Equal((1, 0), (Fighter.LevelHandler!.Level, Fighter.LevelHandler.Experience));
        game.Seconds(2f);
        Assert.True(Flat(Survivor.Transform.Position - TrainingPen.Stand).Length() > 1f);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Each_blow_pops_its_number_or_Miss_over_the_struck_and_a_landed_one_flashes_it_and_makes_it_flinch()
    {
        var camera = Camera.Main!.Transform;
        var seen = new List<(AttackStatus status, bool popped, bool flashed, bool flinched)>();
        // Holds the blows landed since the last check. Each waits here with the text and colour it
        // should pop, then moves to seen with the answer.
        var landing = new List<(AttackStatus status, bool flashed, bool flinched, Transform at, string text, Color colour)>();
        var heard = new HashSet<TurnEntity>();
        bool shook = false;
        game.RunUntil(() =>
        {
            // The camera rests at local zero, so any other value at a check counts as a shake.
            shook |= camera.LocalPosition != Vector3.Zero;
            // A blow's number is looked for a frame after it lands: a fighter's hud may hear of it after this test does.
            foreach (var b in landing) seen.Add((b.status, Popped(b.at, b.text, b.colour), b.flashed, b.flinched));
            landing.Clear();
            // Runs after the waiting blows are settled, and again on each check, because a later
            // fight can bring enemies not yet listened to.
            if (Pen.Fighting) foreach (var fighter in Pen.Enemies.Append(Fighter)) Hear(fighter);
            // Stops once hits, critical hits and misses have all been seen, in any order, and the
            // camera has shaken.
            return seen.Select(b => b.status).Distinct().Count() == 3 && shook;
        }, 600f);

        Assert.All(seen, b => Assert.True(b.popped, b.status + " was not popped"));
        Assert.All(seen.Where(b => b.status != AttackStatus.Miss), b => Assert.True(b.flashed, b.status + " did not flash"));
        Assert.All(seen.Where(b => b.status != AttackStatus.Miss), b => Assert.True(b.flinched, b.status + " did not flinch"));
        Assert.Empty(game.Log.Errors);

        void Hear(TurnEntity fighter)
        {
            // Add returns false for a fighter already known. Without this an enemy back for
            // another fight would report each blow twice.
            if (!heard.Add(fighter)) return;
            var flash = fighter.GetComponent<FlashEffect>()!;
            var looks = fighter.GetComponent<FighterDress>()!;
            fighter.Vitals!.OnGotHit += hit =>
            {
                // The expected pop-up: the word Miss in white, a critical hit's damage in red, any
                // other damage in white.
                var (text, colour) = hit.status switch
                {
                    AttackStatus.Miss => ("Miss", Color.White),
                    AttackStatus.CriticalHit => (Number(hit.damage), new Color(1f, 0f, 0f, 1f)),
                    _ => (Number(hit.damage), Color.White),
                };
                // A last blow fells rather than staggers.
                bool flinched = !hit.victim.Alive || looks.animation!.ActionLayer!.CurrentState?.Name == looks.model!.Clips.Hit.Clip!.Name;
                // The flash and the flinch are read at the moment of the blow, when the flash must
                // be at its full 1; only the pop-up is left for the next check.
                landing.Add((hit.status, flash.AmountOf(0) == 1f, flinched, fighter.Transform, text, colour));
            };
        }
    }

    [Fact]
    public void Every_fighter_at_the_pen_wears_a_bar_over_its_head_that_follows_its_health()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        var target = Pen.Enemies[0];
        var bar = target.GetComponentInChildren<HealthBar>()!;
        Assert.All(Pen.Enemies.Append(Fighter), fighter => Assert.True(fighter.GetComponentInChildren<HealthBar>()!.GameObject.ActiveInHierarchy));
        Assert.True(bar.Transform.Position.Y > target.Position.Y + 1.5f);

        // Waits for the first lost health, then gives the bar a second to move before its progress
        // is read.
        game.RunUntil(() => target.Vitals!.Health.Value < target.Vitals.MaxHealth, 60f);
        game.Seconds(1f);
        Assert.True(bar.healthBar!.Progress < 1f);
    }

    [Fact]
    public void Frames_in_the_middle_of_a_practice_fight_allocate_nothing()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        game.Seconds(1f);

        // Each try spans two frames. The phase check after it makes sure the measured frames did
        // not run past the end of the fight.
        Assert.Equal(0, Allocations.Steady(() => game.Frames(2)));
        Assert.Equal(CampFight.Phase.Fighting, Pen.Current);
    }

    [Fact]
    public void The_camp_goes_on_dropping_crates_around_the_practice()
    {
        var drops = game.Find<CrateDrops>("Crate drops");
        // Kept to show that this very crate is gone after the visit and that another has taken its
        // place.
        var first = drops.Crate!;
        game.RunUntil(() => Pen.Fighting, 30f);
        game.RunUntil(() => !Pen.Fighting, Pen.stayDuration + 90f);

        Assert.False(first.Exists());
        var next = drops.Crate;
        Assert.NotNull(next);
        game.RunUntil(() => next.Opened, 30f);
    }

    [Theory]
    [InlineData("rusty-blade", "RustyBlade", false)]
    [InlineData("scrap-cleaver", "ScrapCleaver", true)]
    [InlineData("bone-hatchet", "BoneHatchet", false)]
    [InlineData("plasma-saber", "PlasmaSaber", true)]
    [InlineData("void-reaper", "VoidReaper", false)]
    public void The_survivor_fights_with_the_weapon_worn_in_the_stash_held_in_its_hand(string itemId, string prefab, bool wornBeforeTheFight)
    {
        if (wornBeforeTheFight) Equip(itemId);
        game.RunUntil(() => Pen.Fighting, 30f);
        // Covers both orders: a weapon equipped before the fight must already be in the hand when
        // it starts, and one equipped in mid-fight must appear there within the two frames that
        // Equip runs.
        var weapon = wornBeforeTheFight ? Held() : Wear(itemId);
        Assert.Equal(prefab, weapon.Name);
        Assert.Equal("HandR", weapon.Transform.Parent!.Name);
        Assert.True(weapon.Transform.IsChildOf(Fighter.Transform));
        Assert.True(weapon.GameObject.ActiveInHierarchy);
        Assert.NotEmpty(weapon.GetComponentsInChildren<MeshRenderer>());
        Assert.True(Fighter.Combat!.HasWeapon);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Taking_the_weapon_off_in_the_stash_leaves_the_survivor_fighting_bare_handed()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        var weapon = Wear("rusty-blade");
        var inventory = game.Module<IInventoryManager>();
        // Falls back to a search by config id when the lookup of the equipped item gives null.
        game.InFrame(() => inventory.UnequipItem(inventory.GetEquippedItem("rusty-blade") ?? Worn(inventory, "rusty-blade"), notifyAdd: true));
        game.Frames(2);

        Assert.Null(Fighter.LoadoutUser!.Weapon);
        Assert.False(weapon.Exists());
        int landed = 0;
        // Counts only blows that landed and were struck by the survivor's fighter, now without a
        // weapon.
        foreach (var enemy in Pen.Enemies)
            enemy.Vitals!.OnGotHit += hit => landed += hit.status != AttackStatus.Miss && ReferenceEquals(hit.attacker, Fighter.Vitals) ? 1 : 0;
        // Also stops when the fight ends, so the assert below fails at once if no bare-handed blow
        // landed by then.
        game.RunUntil(() => landed > 0 || Pen.Current != CampFight.Phase.Fighting, 60f);
        Assert.True(landed > 0);
    }

    static FighterModel Looks(TurnEntity fighter) => fighter.GetComponent<FighterDress>()!.model!;

    Weapon Wear(string itemId)
    {
        Equip(itemId);
        return Held();
    }

    Weapon Held() => Assert.IsType<Weapon>(Fighter.LoadoutUser!.Weapon);

    void Equip(string itemId)
    {
        var inventory = game.Module<IInventoryManager>();
        // All is true for an empty list too, so the item is added whenever the player owns none;
        // an item already owned is not doubled.
        if (inventory.GetEquippableItems(includeEquipped: true).All(i => i.configId != itemId))
            game.InFrame(() => inventory.Add(inventory.GetItemConfig(itemId)!, notify: true));
        game.InFrame(() => inventory.EquipItem(Worn(inventory, itemId), notifyRemove: true));
        // Two frames for the fighter to take up the change before its weapon is read.
        game.Frames(2);
    }

    /// <summary>
    /// Returns the first item with that config id whether or not it is worn, and throws if there is
    /// none.
    /// </summary>
    static ItemData Worn(IInventoryManager inventory, string itemId) =>
        inventory.GetEquippableItems(includeEquipped: true).First(i => i.configId == itemId);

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
    /// Drops the height, so distances are measured along the ground.
    /// </summary>
    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
