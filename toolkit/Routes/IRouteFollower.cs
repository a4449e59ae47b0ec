namespace MarlecTools.Routes;

/// <summary>Something that walks a route, one step per <see cref="Process"/>, while it is following.</summary>
public interface IRouteFollower
{
    void Process(ref float delta);
    void SetRoute(Route route, bool randomStart);
    void Pause();
    void Resume();

    /// <summary>Whether a route manager should hand it a route.</summary>
    bool ShouldSetRoute { get; }

    bool IsFollowing { get; }
}
