using System.Numerics;
using Engine;
using MarlecTools.Routes;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Routes;

static class RouteFixtures
{
    public const float Frame = 1f / 60f;

    public static TestApp Boot() => new TestApp().Boot();

    /// <summary>A route of way points at the given positions, under <paramref name="parent"/> when given.</summary>
    public static Route Route(Transform? parent, params Vector3[] points)
    {
        var go = new GameObject("Route", parent);
        for (int i = 0; i < points.Length; i++)
            new GameObject("Point " + i, go.Transform).Transform.Position = points[i];
        return go.AddComponent<Route>();   // as in a scene: the points are there when the route is made
    }

    /// <summary>Points three metres apart along x, at ground height.</summary>
    public static Vector3[] Line(int count) => Enumerable.Range(0, count).Select(i => new Vector3(i * 3f, 0f, 0f)).ToArray();

    /// <summary>
    /// A character on a flat route (no gravity, no stops unless asked), set up once the app is ready; with a model,
    /// an animator on a child.
    /// </summary>
    public static RouteFollower Walker(TestApp app, Route route, Action<RouteFollower>? setUp = null, bool withModel = false)
    {
        var go = new GameObject("Walker");
        go.AddComponent<CharacterController>();
        if (withModel) new GameObject("Model", go.Transform).AddComponent<Animator>();
        var follower = go.AddComponent<RouteFollower>();
        follower.route = route;
        follower.useGravity = false;
        follower.stopChanceAtRandomPoint = 0;
        setUp?.Invoke(follower);
        app.Frames(2);
        follower.Resume();
        return follower;
    }

    /// <summary>Steps the engine and the follower together, frame by frame, for the given seconds.</summary>
    public static void Walk(TestApp app, IRouteFollower follower, float seconds, Action? afterEachFrame = null)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            app.Frames(1, 60f);
            float delta = Frame;
            follower.Process(ref delta);
            afterEachFrame?.Invoke();
        }
    }
}
