using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Routes;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The camp's training ground as it lives on its own: the survivor's stop at the pen and the fight there.</summary>
public sealed class TrainingGroundTests : IDisposable
{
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
        Assert.True(Ground.zombie!.engaged);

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
        zombieVitals.OnGotHit += hit => onZombie.Add(hit.status);
        Ground.straw!.OnGotHit += hit => onStraw.Add(hit.status);
        zombieVitals.OnDeath += () => order.Add("death");
        zombieVitals.OnRevive += instant => order.Add(instant ? "instant revive" : "revive");

        game.RunUntil(() =>
        {
            leftPen |= !InsidePen(zombie.Transform.Position);
            return order.Contains("revive") && zombie.Current == TrainingZombie.State.Shambling;
        }, 90f);

        Assert.Equal(["death", "revive"], order);
        Assert.Equal(zombieVitals.MaxHealth, zombieVitals.Health.Value);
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
    public void A_fallen_zombie_lies_still_then_rises_before_it_walks_again()
    {
        var zombie = Ground.zombie!;
        game.RunUntil(() => zombie.Current == TrainingZombie.State.Dead, 90f);
        var where = zombie.Transform.Position;
        Assert.False(zombie.vitals!.Alive);
        Assert.False(zombie.Standing);

        game.Seconds(zombie.lieDuration - 0.2f);
        Assert.Equal(TrainingZombie.State.Dead, zombie.Current);
        Assert.Equal(where, zombie.Transform.Position);

        game.RunUntil(() => zombie.Current == TrainingZombie.State.Rising, 1f);
        Assert.True(zombie.vitals.Alive);
        game.RunUntil(() => zombie.Standing, 3f);
    }

    [Fact]
    public void The_camp_goes_on_dropping_crates_around_the_training()
    {
        var drops = game.Find<CrateDrops>("Crate drops");
        var first = drops.Crate!;
        game.RunUntil(() => Ground.Fighting, 30f);
        game.RunUntil(() => !Ground.Fighting, Ground.fightDuration + 3f);

        Assert.False(first.Exists());
        var next = drops.Crate;
        Assert.NotNull(next);
        game.RunUntil(() => next.Opened, 20f);
    }

    static bool InsidePen(Vector3 p) =>
        p.X >= TrainingPen.ZombieMin.X - 1e-3f && p.X <= TrainingPen.ZombieMax.X + 1e-3f
        && p.Z >= TrainingPen.ZombieMin.Y - 1e-3f && p.Z <= TrainingPen.ZombieMax.Y + 1e-3f;

    static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
