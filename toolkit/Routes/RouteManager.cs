using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Routes;

/// <summary>
/// Hands the routes below it to the followers below it (at random, or by a hand-made map) when the scene starts,
/// and walks the followers one step every frame.
/// </summary>
public sealed class RouteManager : Behaviour
{
    public bool assignRandomRoutes = true;
    public List<RoutesMap> routesMap = new();
    readonly List<IRouteFollower> followers = new();
    readonly List<Route> routes = new();

    public IReadOnlyList<IRouteFollower> Followers => followers;
    public IReadOnlyList<Route> Routes => routes;

    protected override void Start()
    {
        GetComponentsInChildren(routes);
        if (assignRandomRoutes) AssignRandomRoutes();
        else AssignMappedRoutes();
    }

    protected override void Update()
    {
        float frameDelta = Time.DeltaTime;
        foreach (var follower in followers) Step(follower, frameDelta);
        foreach (var pair in routesMap)
            if (pair.follower is { } follower) Step(follower, frameDelta);
    }

    // Each follower gets the frame's own step, whatever the one before did with its copy.
    static void Step(IRouteFollower follower, float delta) => follower.Process(ref delta);

    void AssignRandomRoutes()
    {
        GetComponentsInChildren(followers);
        foreach (var follower in followers)
            if (follower.ShouldSetRoute && routes.Random() is { } route) follower.SetRoute(route, false);
    }

    void AssignMappedRoutes()
    {
        foreach (var pair in routesMap)
            if (pair.follower is { } follower && pair.route is { } route) follower.SetRoute(route, false);
    }
}
