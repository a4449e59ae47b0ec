/*
 * Tries the straw target and the thrown bottle that fill the survivor's time at the pen between
 * fights. One test swings at the straw directly, blow after blow, until each kind of result has
 * been popped. The other leaves the pen to itself, then follows the bottle frame by frame from the
 * start of the lying phase to its landing. Both first run until a fight is on.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.UI;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The pen's straw target and thrown bottle, tried by the survivor between practice fights.</summary>
public sealed class StrawPracticeTests : IDisposable
{
    readonly TestGame game = TestGame.Start(seed: 11).ToMenu();

    public void Dispose() => game.Dispose();

    CampFight Pen => game.Find<CampFight>("Training pen");
    StrawPractice Practice => Pen.practice!;

    [Fact]
    public void The_straw_target_pops_every_blow_it_takes_as_its_number_or_Miss_and_never_falls()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        // The pop-ups are searched for under the parent of the straw body, not under the body
        // itself.
        var straw = Practice.strawBody!.Parent!;
        var seen = new List<(AttackStatus status, int damage)>();
        Practice.Straw.OnGotHit += hit => seen.Add((hit.status, hit.damage));

        var popped = new HashSet<AttackStatus>();
        // The outcome of a swing is rolled, so it repeats until a hit, a critical hit and a miss
        // have all come up, with 40 swings as the limit.
        for (int blow = 0; blow < 40 && popped.Count < 3; blow++)
        {
            game.InFrame(() => Practice.Swing(Pen.Survivor!));
            // Takes the blow just struck, which relies on Swing reporting it within the same
            // frame.
            var (status, damage) = seen[^1];
            var (text, colour) = status switch
            {
                AttackStatus.Miss => ("Miss", Color.White),
                AttackStatus.CriticalHit => (damage.ToString(System.Globalization.CultureInfo.InvariantCulture), new Color(1f, 0f, 0f, 1f)),
                _ => (damage.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White),
            };
            game.Frames(1);
            Assert.True(Popped(straw, text, colour), status + " was not popped as " + text);
            popped.Add(status);
            // Gives this pop-up time to finish, so that an old one with the same text is not taken
            // for the next blow's.
            game.Seconds(1.5f);
        }

        Assert.Equal(3, popped.Count);
        Assert.True(Practice.Straw.Alive);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Between_fights_the_survivor_swings_at_the_straw_and_throws_a_bottle_that_arcs_onto_the_sand_harming_no_one()
    {
        game.RunUntil(() => Pen.Fighting, 30f);
        int blows = 0;
        Practice.Straw.OnGotHit += _ => blows++;
        var enemies = Pen.Enemies.ToList();
        game.RunUntil(() => Pen.Current == CampFight.Phase.Lying, 600f);
        var health = enemies.Select(e => e.Vitals!.Health.Value).ToList();
        var bottle = Practice.bottle!;
        // Subscribed during the fight, the counter stands at exactly one when the lying phase is
        // first seen: the swing is already done and the bottle is on its way.
        Assert.Equal(1, blows);
        Assert.True(bottle.GameObject.ActiveSelf);

        float launchHeight = bottle.Transform.Position.Y, highest = launchHeight;
        var landedAt = bottle.Transform.Position;
        var shards = bottle.impactVfx!;
        for (int frame = 0; frame < 600 && bottle.GameObject.ActiveSelf; frame++)
        {
            // Recorded before the frame runs, so when the bottle switches off this still holds the
            // last place it was seen in the air.
            landedAt = bottle.Transform.Position;
            highest = MathF.Max(highest, landedAt.Y);
            game.Frames(1);
        }

        Assert.False(bottle.GameObject.ActiveSelf);
        // A flat throw would stay near its launch height; from 1.0 the top of the arc has to pass
        // 1.3.
        Assert.True(highest > launchHeight + 0.3f, "the bottle flew flat: " + highest + " over " + launchHeight);
        Assert.InRange(Vector3.Distance(Flat(landedAt), Flat(StrawPractice.BottleLanding)), 0f, 0.6f);
        Assert.True(shards.GameObject.ActiveSelf, "the bottle landed without bursting");
        // Compared in the same order as before the flight, so a bottle that hurt any enemy would
        // show.
        Assert.Equal(health, enemies.Select(e => e.Vitals!.Health.Value));
        Assert.Empty(game.Log.Errors);
    }

    static bool Popped(Transform actor, string text, Color color) =>
        actor.GetComponentsInChildren<TextPop>().Any(p => p.IsPlaying && p.titleText!.Content == text && p.titleText.Color == color);

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
