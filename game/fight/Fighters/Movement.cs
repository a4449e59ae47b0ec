/*
 * Walks a fighter by stepping it once per frame until it is within arrival distance of its point.
 * Every walk, single or along a route, goes through WalkTo, which moves and turns the transform in
 * Step and then waits on the engine's FightWaits. Routes are walked point by point, so IsMoving
 * drops and rises again at each point.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>Walks a fighter over the ground: straight to a point, along routes, or at once.</summary>
public class Movement : ActorComponent
{
    const float ArrivalDistance = 0.01f;
    const float MinTurnSquared = 1e-10f;

    public float movementSpeed = 5f;
    public float angularSpeed = 20f;

    public bool IsMoving { get; private set; }
    public float Speed => movementSpeed;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }

    public void SetSpeed(float speed) => movementSpeed = speed;

    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
    }

    /// <summary>
    /// A pooled ValueTask may be awaited only once; the Task made here can be kept and awaited
    /// freely.
    /// </summary>
    public Task MoveTo(Vector3 point, bool rotate) => WalkTo(point, rotate).AsTask();

    /// <summary>The walk itself, pooled, for the fight's own turns.</summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    internal async ValueTask WalkTo(Vector3 point, bool rotate)
    {
        IsMoving = true;
        var waits = FightWaits.Current;
        float distance = Vector3.Distance(Transform.Position, point);
        while (distance > ArrivalDistance)
        {
            Step(point, rotate, Time.DeltaTime);
            distance = Vector3.Distance(Transform.Position, point);
            // Waits even after the arriving step, so a walk that moves ends a frame later; one
            // that starts at its point ends at once.
            await waits.NextFrame();
        }
        IsMoving = false;
    }

    void Step(Vector3 point, bool rotate, float delta)
    {
        Transform.Position = VectorMath.MoveTowards(Transform.Position, point, movementSpeed * delta);
        var toPoint = point - Transform.Position;
        // At the point there is no direction left, and normalizing a zero vector would give NaN.
        if (!rotate || toPoint.LengthSquared() < MinTurnSquared) return;
        var goal = VectorMath.LookRotation(Vector3.Normalize(toPoint));
        // At 20 and a 0.02 s frame this turns 0.4 of the remaining angle; from 0.05 s on it snaps
        // to the goal.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, goal, Math.Clamp(angularSpeed * delta, 0f, 1f));
    }

    /// <summary>Walks the current route from its start point on, then the next route up to and onto the stop.</summary>
    public async Task MoveRoute(Transform routeStartPoint, Route currentRoute, Route nextRoute, Transform stopPoint)
    {
        bool started = false;
        foreach (var point in currentRoute.Points)
        {
            // Latches at the start point; if the route lacks it, no point of this route is walked.
            started |= point == routeStartPoint;
            if (started) await WalkTo(point.Position, rotate: true).ConfigureAwait(false);
        }
        foreach (var point in nextRoute.Points)
        {
            await WalkTo(point.Position, rotate: true).ConfigureAwait(false);
            if (point == stopPoint) return;
        }
    }

    public async Task MoveFullRoute(Route route)
    {
        foreach (var point in route.Points) await WalkTo(point.Position, rotate: true).ConfigureAwait(false);
    }
}
