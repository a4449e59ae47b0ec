/*
 * Checks walking to a point and along routes, with the engine stepped by hand. Walker creates the
 * engine first and then the moving object inside it, and each test disposes of that engine. A walk
 * is started without being awaited; the test then steps frames until the returned task completes.
 * Positions are compared exactly, because a finished walk must land on its target and not merely
 * near it.
 */
using System.Numerics;
using Engine;
using MarlecTools.Routes;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Fighters;

public sealed class MovementTests
{
    static (TestEngine host, Movement movement) Walker()
    {
        var host = new TestEngine();
        var movement = new GameObject("walker").AddComponent<Movement>();
        movement.Init(new FakeApp());
        return (host, movement);
    }

    [Fact]
    public void A_walk_advances_speed_times_the_step_each_frame_and_stops_exactly_on_the_point()
    {
        var (host, movement) = Walker();
        using var _ = host;
        var point = new Vector3(0f, 0f, 1f);
        var walk = movement.MoveTo(point, rotate: true);
        host.Frames(1, fps: 30);   // the walk began before this frame and took its first step with the last frame's time
        float first = movement.Transform.Position.Z;

        host.Frames(1, fps: 30);

        // The expected step is 5 / 30, about 0.167, for a speed of 5 units a second at 30 frames a
        // second. The one-unit walk therefore needs about six steps, and the ten further frames
        // are more than enough to finish it.
        Assert.Equal(5f / 30f, movement.Transform.Position.Z - first, 4);
        Assert.True(movement.IsMoving);
        host.Frames(10, fps: 30);
        Assert.Equal((point, false, true), (movement.Transform.Position, movement.IsMoving, walk.IsCompleted));
    }

    [Fact]
    public void Walking_back_without_rotation_slides_and_keeps_the_facing()
    {
        var (host, movement) = Walker();
        using var _ = host;
        var facing = movement.Transform.Rotation;

        var walk = movement.MoveTo(new Vector3(3f, 0f, -2f), rotate: false);
        host.Host.RunUntil(() => walk.IsCompleted, 5f);

        // The target lies to the side and behind, so any turning toward it would show as a changed
        // rotation.
        Assert.Equal(facing, movement.Transform.Rotation);
        Assert.Equal(new Vector3(3f, 0f, -2f), movement.Transform.Position);
    }

    [Fact]
    public void Walking_with_rotation_turns_toward_the_point()
    {
        var (host, movement) = Walker();
        using var _ = host;

        var walk = movement.MoveTo(new Vector3(10f, 0f, 0f), rotate: true);
        host.Host.RunUntil(() => walk.IsCompleted, 5f);

        // The dot product of two unit vectors is 1 only when they point the same way, so this
        // compares directions without depending on how the rotation is stored.
        Assert.Equal(1f, Vector3.Dot(movement.Transform.Forward, Vector3.UnitX), 2);
    }

    static Route RouteOf(params Vector3[] points)
    {
        var root = new GameObject("route");
        foreach (var point in points)
        {
            var child = new GameObject("p");
            child.Transform.SetParent(root.Transform);
            child.Transform.Position = point;
        }
        return root.AddComponent<Route>();   // a route gathers its points when it wakes
    }

    [Fact]
    public void A_route_walk_from_the_last_point_takes_that_point_then_the_next_route_up_to_its_stop()
    {
        var (host, movement) = Walker();
        using var _ = host;
        var current = RouteOf(new(1, 0, 0), new(2, 0, 0));
        var next = RouteOf(new(2, 0, 1), new(2, 0, 2), new(2, 0, 3));
        var visited = new List<Vector3>();
        var walk = movement.MoveRoute(current.Points[^1], current, next, next.Points[1]);
        // The condition runs as the host steps and doubles as a probe: it notes the position
        // whenever the walker is at rest, skipping a repeat of the last one noted. The 10 seconds
        // are only a limit in case the walk never ends.
        host.Host.RunUntil(() =>
        {
            if (!movement.IsMoving && (visited.Count == 0 || visited[^1] != movement.Transform.Position))
                visited.Add(movement.Transform.Position);
            return walk.IsCompleted;
        }, 10f);

        Assert.Equal(new Vector3(2, 0, 2), movement.Transform.Position);
        Assert.DoesNotContain(new Vector3(1, 0, 0), visited);
        Assert.DoesNotContain(new Vector3(2, 0, 3), visited);
    }

    [Fact]
    public void A_route_without_points_is_walked_at_once()
    {
        var (host, movement) = Walker();
        using var _ = host;

        // No frame is stepped here, so the task must already be complete when the call returns.
        Assert.True(movement.MoveFullRoute(RouteOf()).IsCompleted);
    }
}
