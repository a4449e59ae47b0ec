/*
 * Steps a SimpleRouteFollower by hand and checks height, the end of a route, a random start and a
 * missing route. Slider sets the route without a random start and resumes, so its follower is
 * ready to walk.
 */
using System.Numerics;
using Engine;
using MarlecTools.Routes;
using static MarlecTools.Tests.Routes.RouteFixtures;

namespace MarlecTools.Tests.Routes;

public sealed class SimpleRouteFollowerTests
{
    static SimpleRouteFollower Slider(Route route, bool loop = false, float speed = 2f)
    {
        var follower = new GameObject("Slider").AddComponent<SimpleRouteFollower>();
        follower.loop = loop;
        follower.moveSpeed = speed;
        follower.SetRoute(route, false);
        follower.Resume();
        return follower;
    }

    [Fact]
    public void Points_above_it_are_reached_at_its_own_height()
    {
        using var app = Boot();
        var route = Route(null, new Vector3(0f, 5f, 0f), new Vector3(2f, 5f, 0f), new Vector3(4f, 5f, 0f));
        var follower = Slider(route, loop: true);
        // Set after the route, so the walk begins 5 m below the points.
        follower.Transform.Position = Vector3.Zero;

        Walk(app, follower, 1.5f);

        Assert.Equal(0f, follower.Transform.Position.Y);
        // At 2 m a second, 1.5 s covers 3 m: past point 1 at x = 2 and on the way to point 2.
        Assert.Equal(2, follower.PathIndex);
    }

    [Fact]
    public void Without_looping_it_pauses_on_its_last_point_and_a_later_resume_stays_there()
    {
        using var app = Boot();
        // At 10 m a second the 6 m line takes 0.6 s, well within the walk of 2 s.
        var follower = Slider(Route(null, Line(3)), speed: 10f);

        Walk(app, follower, 2f);
        Assert.False(follower.IsFollowing);
        Assert.Equal(2, follower.PathIndex);

        follower.Resume();
        Walk(app, follower, 0.5f);
        Assert.Equal(6f, follower.Transform.Position.X, 4);
        // The resume does not last: on the last point it pauses again.
        Assert.False(follower.IsFollowing);
    }

    [Fact]
    public void A_random_start_places_it_on_the_drawn_point_and_without_a_route_it_does_nothing()
    {
        using var app = Boot();
        var route = Route(null, Line(4));
        var idle = new GameObject("Idle").AddComponent<SimpleRouteFollower>();
        idle.Resume();
        float delta = 1f;
        idle.Process(ref delta);
        Assert.Equal(Vector3.Zero, idle.Transform.Position);

        app.ScriptRandom().EnqueueInts(2);
        idle.SetRoute(route, randomStart: true);
        // Points lie 3 m apart, so drawing point 2 places it at x = 6 at once, without a Process
        // call.
        Assert.Equal((2, new Vector3(6f, 0f, 0f)), (idle.PathIndex, idle.Transform.Position));
    }
}
