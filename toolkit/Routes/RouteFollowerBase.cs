using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Routes;

/// <summary>A scene follower of routes that starts once the app is ready.</summary>
public abstract class RouteFollowerBase : ManagedBehaviour, IRouteFollower
{
    public abstract void Process(ref float delta);
    public abstract void SetRoute(Route route, bool randomStart);

    public virtual void Pause() => IsFollowing = false;
    public virtual void Resume() => IsFollowing = true;

    public virtual bool ShouldSetRoute => false;
    public virtual bool IsFollowing { get; protected set; }

    protected override void OnInit(IApp app) { }
}
