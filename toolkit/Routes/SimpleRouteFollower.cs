using System.Numerics;
using Engine;

namespace MarlecTools.Routes;

/// <summary>Slides its object along a route at its own height, turning to face where it goes.</summary>
public sealed class SimpleRouteFollower : RouteFollowerBase
{
    const float ArrivalDistance = 0.1f;

    public float rotationSmooth = 20f;
    public float moveSpeed = 1f;
    public bool loop;
    public Route? route;
    int pathIndex;

    /// <summary>The index of the point walked to.</summary>
    public int PathIndex => pathIndex;

    public override bool ShouldSetRoute => true;

    public override void SetRoute(Route route, bool randomStart)
    {
        this.route = route;
        var points = route.Points;
        pathIndex = randomStart && points.Count > 0 ? GameRandom.Range(0, points.Count) : 0;
        if (points.Count > 0) Transform.Position = points[pathIndex].Position;
    }

    public override void Process(ref float delta)
    {
        if (route is null || !IsFollowing || route.Points.Count == 0) return;
        var points = route.Points;
        var position = Transform.Position;
        var target = points[pathIndex].Position with { Y = position.Y };
        var toTarget = target - position;
        if (toTarget.LengthSquared() > 1e-10f)
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, VectorMath.LookRotation(toTarget), Mathf.Clamp01(rotationSmooth * delta));
        if (toTarget.Length() > ArrivalDistance)
        {
            Transform.Position = VectorMath.MoveTowards(position, target, moveSpeed * delta);
            return;
        }
        if (++pathIndex < points.Count) return;
        if (loop) pathIndex = 0;
        else
        {
            // Stays aimed at the last point, so a later Resume has a point to stand on rather than one past the end.
            pathIndex = points.Count - 1;
            Pause();
        }
    }
}
