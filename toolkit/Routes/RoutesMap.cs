namespace MarlecTools.Routes;

/// <summary>A route given to one follower by hand.</summary>
[Serializable]
public sealed class RoutesMap
{
    public Route? route;
    public RouteFollowerBase? follower;
}
