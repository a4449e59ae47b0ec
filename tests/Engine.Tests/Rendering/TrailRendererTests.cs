/*
 * Checks how a trail lays points as its object moves, and how it drops them by age, by capacity or
 * on Clear. Setup creates the host before the trail object, and each test moves the object and
 * then steps the host, so the trail sees one new position a frame. Index 0 is the oldest point.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class TrailRendererTests
{
    const float Step = 0.1f;

    static (HeadlessHost host, TrailRenderer trail) Setup()
    {
        var host = new HeadlessHost();
        var trail = new GameObject("comet").AddComponent<TrailRenderer>();
        trail.MinVertexDistance = 1f;
        trail.Time = 0.5f;
        return (host, trail);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.4f, 2)]
    [InlineData(1f, 5)]
    [InlineData(2.5f, 5)]
    public void A_point_is_laid_only_once_the_object_has_moved_the_minimum_distance(float stepLength, int expected)
    {
        var (host, trail) = Setup();
        // Variables from a deconstruction cannot be declared with using, so a second one takes
        // over disposing the host.
        using var ownedHost = host;
        // The long life keeps points from ageing out, so the count depends on distance alone.
        trail.Time = 100f;
        for (int i = 0; i < 5; i++)
        {
            trail.Transform.Position = new Vector3(i * stepLength, 0f, 0f);
            host.Step(Step);
        }
        // With steps of 0.4 the positions are 0, 0.4, 0.8, 1.2 and 1.6: points are laid at 0 and
        // 1.2, and 1.6 is too close to the last. Steps of 2.5 still give one point a frame, so
        // gaps are not filled in.
        Assert.Equal(expected, trail.PositionCount);
        Assert.Equal(Vector3.Zero, trail.GetPosition(0));
    }

    [Fact]
    public void Points_age_out_after_the_trail_time_and_fade_from_start_to_end()
    {
        var (host, trail) = Setup();
        using var ownedHost = host;
        trail.Width = new FloatFade(1f, 0f);
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step(Step);
        }
        // Half a second at a point a frame leaves the last five frames' points.
        Assert.Equal(5, trail.PositionCount);
        Assert.Equal(new Vector3(5f, 0f, 0f), trail.GetPosition(0));
        Assert.True(trail.WidthAt(0) < trail.WidthAt(4));
        // The newest point has the fade's start width.
        Assert.Equal(1f, trail.WidthAt(4), 4);

        trail.Emitting = false;
        // Six frames make 0.6 s, longer than the 0.5 s life.
        host.RunFrames(6, Step);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_full_ring_drops_the_oldest_point_and_clear_empties_it()
    {
        var (host, trail) = Setup();
        using var ownedHost = host;
        trail.Time = 100f;
        trail.Capacity = 4;
        for (int i = 0; i < 7; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            host.Step(Step);
        }
        // Seven points into four places leave those at x = 3 to 6.
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(new Vector3(3f, 0f, 0f), trail.GetPosition(0));
        Assert.Equal(new Vector3(6f, 0f, 0f), trail.GetPosition(3));

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void A_running_trail_allocates_nothing_per_frame()
    {
        var (host, trail) = Setup();
        using var ownedHost = host;
        host.RunFrames(5, Step);
        // Kept outside the delegate so that the object goes on moving forward if the delegate runs
        // more than once. At one unit a frame, points are both laid and aged out while allocations
        // are measured.
        int moved = 0;
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 200; i++, moved++)
            {
                trail.Transform.Position = new Vector3(moved, 0f, 0f);
                host.Step(Step);
            }
        });
        Assert.Equal(0, allocated);
    }
}
