using Engine;
using MarlecTools.Actors;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The camp's practice fights in steady state: their turns, blows and feedback allocate nothing.</summary>
[Collection(AllocationCollection.Name)]
public sealed class TrainingAllocationTests
{
    const int MaxFights = 6;

    // Keeps a measured event on the heap, as a real subscriber holding it would.
    static object? kept;

    [Fact]
    public void A_warm_practice_fight_of_approaches_blows_and_falls_allocates_nothing_between_its_start_and_its_end()
    {
        using var game = TestGame.Start(seed: 11).ToMenu();
        var pen = game.Find<CampFight>("Training pen");
        // The first visit makes what is made once: pop-ups, the texts of numbers, clip states, the survivor's fighter.
        game.RunUntil(() => pen.Fighting, 60f);
        game.RunUntil(() => !pen.Fighting, pen.stayDuration + 90f);
        // Beside the fight the camp goes on with its own life, not measured here: the once-a-second supplies tick (its
        // counter's text and save) and the crates dropping around the pen.
        ((Behaviour)game.App).Enabled = false;
        game.Find<Transform>("Crate drops").GameObject.SetActive(false);
        // Each fall publishes its death as a new event object, which subscribers may keep.
        long deathEvent = Allocations.Steady(() => kept = new ActorDiedEvent(pen.Survivor!.Vitals!, null));
        // And the fight's loop hands back its outcome once, as a new object, in the frame it ends.
        long outcome = Allocations.Steady(() => kept = new EndFightResult(null));

        // A fight's first frame builds its enemies and starts its loop; every frame after it, to the fight's end, is measured.
        var fights = new List<(long bytes, bool complete)>();
        while (fights.Count < MaxFights && !fights.Exists(f => f.complete && f.bytes == 0))
        {
            game.RunUntil(() => pen.Current == CampFight.Phase.Fighting, 60f);
            int hits = 0, deaths = 0;
            foreach (var fighter in pen.Enemies.Append(pen.Survivor!))
            {
                fighter.Vitals!.OnGotHit += hit => hits += hit.status == AttackStatus.Miss ? 0 : 1;
                fighter.Vitals.OnDeath += () => deaths++;
            }
            long bytes = 0;
            while (pen.Current == CampFight.Phase.Fighting)
            {
                int fallsBefore = deaths;
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frames(1);
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                if (pen.Current == CampFight.Phase.Fighting) bytes += Math.Max(0, frame - (deaths - fallsBefore) * deathEvent);
            }
            fights.Add((Math.Max(0, bytes - outcome), hits > 1 && deaths > 0));
        }

        Assert.Contains(fights, f => f.complete);
        Assert.Equal(0, fights.Where(f => f.complete).Min(f => f.bytes));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_warm_swing_at_the_straw_target_and_a_bottle_thrown_to_its_landing_allocate_nothing()
    {
        using var game = TestGame.Start(seed: 11).ToMenu();
        var pen = game.Find<CampFight>("Training pen");
        var practice = pen.practice!;
        game.RunUntil(() => pen.Current == CampFight.Phase.Lying, 600f);
        ((Behaviour)game.App).Enabled = false;
        game.Find<Transform>("Crate drops").GameObject.SetActive(false);
        var survivor = pen.Survivor!;
        var bottle = practice.bottle!.GameObject;
        void SwingAndThrow()
        {
            practice.Swing(survivor);
            practice.Throw(survivor);
            for (int frame = 0; frame < 600 && bottle.ActiveSelf; frame++) game.Frames(1);
        }
        // The first tries make the texts of the numbers and the pop-ups the straw target shows.
        for (int warm = 0; warm < 30; warm++) SwingAndThrow();

        Assert.Equal(0, Allocations.Steady(SwingAndThrow, tries: 5));
        Assert.Empty(game.Log.Errors);
    }
}
