using Engine;
using MarlecTools.Actors;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The camp's training fight in steady state: its blows and their feedback allocate nothing.</summary>
[Collection(AllocationCollection.Name)]
public sealed class TrainingAllocationTests
{
    const int MaxFights = 4;

    // Keeps a measured event on the heap, as a real subscriber holding it would.
    static object? kept;

    [Fact]
    public void A_warm_fight_of_hits_crits_misses_throws_a_fall_and_a_rise_allocates_nothing()
    {
        using var game = TestGame.Start(seed: 11).ToMenu();
        var ground = game.Find<TrainingGround>("Training pen");
        var zombie = ground.zombie!.vitals!;
        var bottle = ground.bottle!.GameObject;
        var seen = new bool[3];
        int deaths = 0, revives = 0;
        zombie.OnGotHit += hit => seen[(int)hit.status] = true;
        zombie.OnDeath += () => deaths++;
        zombie.OnRevive += _ => revives++;
        // The first fight makes what is made once: pop-ups, the texts of numbers, clip states, the bottle's glass.
        game.RunUntil(() => ground.Fighting, 60f);
        game.RunUntil(() => !ground.Fighting, ground.fightDuration + 5f);
        // Beside the fight the camp goes on with its own life, not measured here: the once-a-second supplies tick (its
        // counter's text and save) and the crates dropping around the pen.
        ((Behaviour)game.App).Enabled = false;
        game.Find<Transform>("Crate drops").GameObject.SetActive(false);
        // Each fall publishes its death as a new event object, which subscribers may keep.
        long deathEvent = Allocations.Steady(() => kept = new ActorDiedEvent(zombie, null));

        var fights = new List<(long bytes, bool complete)>();
        while (fights.Count < MaxFights && !fights.Exists(f => f.complete && f.bytes == 0))
        {
            game.RunUntil(() => ground.Fighting, 60f);
            Array.Clear(seen);
            int deathsBefore = deaths, revivesBefore = revives, throws = 0;
            long bytes = 0;
            while (ground.Fighting)
            {
                bool flying = bottle.ActiveSelf;
                int fallsBefore = deaths;
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frames(1);
                long frame = GC.GetAllocatedBytesForCurrentThread() - before;
                bytes += Math.Max(0, frame - (deaths - fallsBefore) * deathEvent);
                if (!flying && bottle.ActiveSelf) throws++;
            }
            bool complete = seen.All(s => s) && throws > 0 && deaths > deathsBefore && revives > revivesBefore;
            fights.Add((bytes, complete));
        }

        Assert.Contains(fights, f => f.complete);
        Assert.Equal(0, fights.Where(f => f.complete).Min(f => f.bytes));
        Assert.Empty(game.Log.Errors);
    }
}
