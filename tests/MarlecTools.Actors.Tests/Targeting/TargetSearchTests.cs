/*
 * Exercises the target searches of ActorUtils: the nearest target inside a cone, line of sight
 * against walls, and the enemies within a radius. Each test builds its own Arena, places actors
 * and walls near the world origin, then calls ActorUtils with arena.Buffer, the array in which the
 * queries gather colliders. Most cone tests go through Search, which fixes the viewpoint so that a
 * case varies only range, angle, ignore list or wall mask. Placement must come before the query,
 * since distances and bearings from the origin decide each expected result.
 */
using System.Numerics;
using Engine;
using static MarlecTools.Actors.Tests.Targeting.Arena;

namespace MarlecTools.Actors.Tests.Targeting;

public sealed class TargetSearchTests
{
    /// <summary>
    /// Looks from the origin along +Z, so an actor's position is also its offset from the searcher.
    /// The default angle of 180 accepts any direction, leaving range, team, ignore list and walls
    /// to decide.
    /// </summary>
    static bool Search(Arena arena, out IVitals? target, float range = 5f, float angle = 180f, List<IVitals>? ignore = null,
        int wallMask = WallMask) =>
        ActorUtils.TryGetTarget(arena.Buffer, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, range, arena.PlayerTeam, ActorMask,
            wallMask, out target, ignore, angle);

    /// <summary>
    /// The angle is measured to either side of forward, not across the whole cone: with 90, a
    /// bearing of 90 passes, while 90.5 and 269.5 (90.5 the other way) fail. In the last row the
    /// target is 4 ahead and 3 up, about 37 degrees above the line, yet it passes a 10 degree cone.
    /// </summary>
    [Theory]
    [InlineData(180f, 180.0, 0f, true)]
    [InlineData(90f, 90.0, 0f, true)]
    [InlineData(90f, 90.5, 0f, false)]
    [InlineData(90f, 269.5, 0f, false)]
    [InlineData(30f, 20.0, 0f, true)]
    [InlineData(10f, 0.0, 3f, true)] // above, straight ahead: the height is laid flat before the angle is taken
    public void The_cone_keeps_a_target_exactly_at_its_edge(float angle, double bearing, float height, bool found)
    {
        using var arena = new Arena();
        var enemy = arena.Enemy(Bearing(bearing, 4f) + new Vector3(0f, height, 0f));

        bool result = Search(arena, out var target, angle: angle);

        // A failed search must also hand back a null target, not the last candidate it looked at.
        Assert.Equal((found, found ? enemy : null), (result, target));
    }

    [Fact]
    public void The_nearest_live_enemy_wins_and_allies_the_dead_the_ignored_and_the_out_of_range_are_passed_over()
    {
        using var arena = new Arena();
        // Stands exactly at the range of 5 and must still be found, so the limit is inclusive.
        var atRange = arena.Enemy(new Vector3(0f, 0f, 5f));
        var near = arena.Enemy(new Vector3(0f, 0f, 4.5f));
        arena.Actor(new Vector3(0f, 0f, 1f), arena.PlayerTeam);
        arena.Enemy(new Vector3(0f, 0f, 2f)).Die();
        var ignored = arena.Enemy(new Vector3(0f, 0f, 3f));
        arena.Actor(new Vector3(6f, 0f, 0f), arena.EnemyTeam, radius: 2f); // reaches into the sphere, centre beyond it

        // Each search ignores one more enemy and so uncovers the next candidate: 4.5 away, then 5,
        // then nothing. The last one also proves that the actor centred at 6 never counts.
        Assert.True(Search(arena, out var first, ignore: [ignored]));
        Assert.True(Search(arena, out var second, ignore: [ignored, near]));
        Assert.False(Search(arena, out var none, ignore: [ignored, near, atRange]));

        Assert.Equal((near, atRange, (IVitals?)null), (first, second, none));
    }

    [Theory]
    [InlineData(WallMask, false)]
    [InlineData(0, true)]
    public void A_hidden_nearest_enemy_ends_the_search_though_a_farther_one_is_in_sight(int wallMask, bool nearFound)
    {
        using var arena = new Arena();
        // Exactly 5 away and clear of the wall, so it would be a valid target if the search fell
        // back to the next nearest. Sight is tested on the nearest candidate alone, and a blocked
        // one yields no target.
        arena.Enemy(new Vector3(4f, 0f, 3f));
        var near = arena.Enemy(new Vector3(0f, 0f, 3f));
        arena.Wall(new Vector3(0f, 0f, 1.5f), new Vector3(1f, 2f, 0.2f));

        bool result = Search(arena, out var target, wallMask: wallMask);

        Assert.Equal((nearFound, nearFound ? near : null), (result, target));
    }

    [Theory]
    [InlineData(5f, WallMask, true)]
    [InlineData(9.7f, WallMask, false)] // within the last twentieth of the line: the target's own cover
    [InlineData(5f, 0, false)]
    public void Sight_is_blocked_by_the_mask_short_of_the_last_twentieth(float wallZ, int mask, bool obscured)
    {
        using var arena = new Arena();
        arena.Wall(new Vector3(0f, 0f, wallZ), new Vector3(2f, 2f, 0.1f));

        Assert.Equal(obscured, ActorUtils.IsTargetObscured(Vector3.Zero, new Vector3(0f, 0f, 10f), mask));
        // A line of zero length has no direction to cast along, and must count as clear.
        Assert.False(ActorUtils.IsTargetObscured(Vector3.Zero, Vector3.Zero, mask));
    }

    [Fact]
    public void The_transform_search_looks_along_the_origins_forward_on_the_default_masks()
    {
        using var arena = new Arena();
        // The default-mask overloads take their layer masks from this settings resource, so it has
        // to be registered before they are called.
        Resources.Add(nameof(ActorUtils), new ActorUtils { defaultTargetingLayerMask = ActorMask, defaultFovObstructionMask = WallMask });
        var behind = arena.Enemy(new Vector3(0f, 0f, -4f));
        var eye = new GameObject("searcher").Transform;
        // Half a turn about Y points forward at -Z, which puts the enemy dead ahead. Looking along
        // +Z instead, it is 180 degrees off and outside the 45 degree cone.
        eye.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        Assert.True(ActorUtils.TryGetTargetDefaultMask(arena.Buffer, eye, eye, 5f, arena.PlayerTeam, out var target, 45f));
        Assert.True(ActorUtils.TryGetTargetDefaultMask(arena.Buffer, Vector3.Zero, Vector3.Zero, -Vector3.UnitZ, 5f,
            arena.PlayerTeam, out var pointTarget, 45f));
        Assert.False(ActorUtils.TryGetTargetDefaultMask(arena.Buffer, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, 5f,
            arena.PlayerTeam, out _, 45f));
        Assert.Equal((behind, behind), (target, pointTarget));
    }

    [Fact]
    public void Radius_targets_are_live_enemies_once_each_and_a_query_leaves_no_stale_slot()
    {
        using var arena = new Arena();
        var first = arena.Enemy(new Vector3(0f, 0f, 1f));
        // Gives the actor a second collider, so one overlap can report it twice while the result
        // may list it once.
        first.GameObject.AddComponent<SphereCollider>().Radius = 0.3f;
        arena.Actor(new Vector3(1f, 0f, 0f), arena.PlayerTeam);
        arena.Enemy(new Vector3(-1f, 0f, 0f)).Die();
        var second = arena.Enemy(new Vector3(0f, 0f, -1f));

        var found = ActorUtils.GetTargetsInRadius(arena.Buffer, Vector3.Zero, 3f, arena.PlayerTeam, ActorMask, 10);
        // Runs before the first result is checked, so the list returned earlier must survive a
        // later query. It finds nothing, which shows whether colliders of the first query linger
        // in the buffer.
        var far = ActorUtils.GetTargetsInRadius(arena.Buffer, new Vector3(50f, 0f, 0f), 3f, arena.PlayerTeam, ActorMask, 10);

        Assert.Equal([first, second], found);
        Assert.Empty(far);
        Assert.All(arena.Buffer, Assert.Null); // callers that read the buffer see only this query's colliders
    }

    /// <summary>
    /// Zero and negative limits still return one target, and a limit of 10 returns the three that
    /// exist.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    [InlineData(2, 2)]
    [InlineData(10, 3)]
    public void Radius_targets_stop_at_the_limit_but_always_give_the_first(int maxResult, int expected)
    {
        using var arena = new Arena();
        for (int i = 0; i < 3; i++) arena.Enemy(new Vector3(i, 0f, 1f));

        Assert.Equal(expected, ActorUtils.GetTargetsInRadius(arena.Buffer, Vector3.Zero, 5f, arena.PlayerTeam, ActorMask, maxResult).Count);
    }

    [Fact]
    public void A_search_allocates_nothing()
    {
        using var arena = new Arena();
        // Distances grow from 3 to 3.7, so the nearest enemy is the one straight ahead, behind the
        // wall. The measured search therefore includes the sight check.
        for (int i = 0; i < 8; i++) arena.Enemy(Bearing(i * 45.0, 3f + i * 0.1f));
        arena.Wall(new Vector3(0f, 0f, 1.5f), new Vector3(1f, 2f, 0.2f));
        // Runs once outside the measurement, so first-use costs are not counted.
        Search(arena, out _);

        Assert.Equal(0, Allocations.Steady(() => Search(arena, out _)));
    }
}
