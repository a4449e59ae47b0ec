/*
 * Checks how a RouteManager gives routes to followers and moves them. Scene puts one route and two
 * followers under a root and adds the manager last, either with random assignment or with a map
 * that names only the second follower. The tests run one frame, resume both followers and run
 * thirty more without calling Process themselves, so the walking comes from the manager.
 */
using System.Numerics;
using Engine;
using MarlecTools.Routes;
using static MarlecTools.Tests.Routes.RouteFixtures;

namespace MarlecTools.Tests.Routes;

public sealed class RouteManagerTests
{
    // Thirty frames at 1 m/s after the resume; the first only finds itself on point 0 and aims at point 1.
    const float Walked = 29f / 60f;

    static (RouteManager manager, SimpleRouteFollower first, SimpleRouteFollower second, Route route) Scene(bool random)
    {
        var root = new GameObject("Routes");
        var route = Route(root.Transform, Line(3));
        var first = new GameObject("First", root.Transform).AddComponent<SimpleRouteFollower>();
        var second = new GameObject("Second", root.Transform).AddComponent<SimpleRouteFollower>();
        var manager = root.AddComponent<RouteManager>();
        manager.assignRandomRoutes = random;
        if (!random) manager.routesMap.Add(new RoutesMap { route = route, follower = second });
        return (manager, first, second, route);
    }

    [Fact]
    public void Random_assignment_gives_every_follower_below_a_route_and_walks_them_every_frame()
    {
        using var app = Boot();
        var (manager, first, second, route) = Scene(random: true);

        app.Frames(1, 60f);
        first.Resume();
        second.Resume();
        app.Frames(30, 60f);

        Assert.Equal([route], manager.Routes);
        Assert.Equal(2, manager.Followers.Count);
        // With a single route the random choice has one outcome, so both followers end at 29/60,
        // about 0.4833 m.
        Assert.All(new[] { first, second }, f => Assert.Equal(Walked, f.Transform.Position.X, 4));
    }

    [Fact]
    public void Without_random_assignment_only_the_mapped_followers_are_set_and_walked()
    {
        using var app = Boot();
        var (manager, first, second, route) = Scene(random: false);

        app.Frames(1, 60f);
        first.Resume();
        second.Resume();
        app.Frames(30, 60f);

        // The list stays empty although the mapped follower is walked, so it does not tell which
        // followers move.
        Assert.Empty(manager.Followers);
        Assert.Null(first.route);
        Assert.Same(route, second.route);
        Assert.Equal(Walked, second.Transform.Position.X, 4);
    }
}
