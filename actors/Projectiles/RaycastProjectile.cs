using System.Numerics;
using Engine;

namespace MarlecTools.Actors.Projectiles;

/// <summary>
/// A hit-scan shot: a sphere cast finds the victim at launch, and the hit lands at once or after the time a bullet
/// at <see cref="fictionalSpeed"/> would take to get there.
/// </summary>
public class RaycastProjectile : ProjectileBase
{
    const float CastRadius = 0.2f;
    const float BackCastStart = 1.5f;
    const float BackCastLength = 3f;

    public bool instant = true;
    public float fictionalSpeed = 100f;
    readonly RaycastHit[] hits = new RaycastHit[16];
    ProjectileDelay landing;
    Collider? landingCollider;
    IVitals? landingVictim;
    Vector3 landingPoint;

    /// <summary>Raised with the shot's start and end points, the victim's impact point or the end of its reach.</summary>
    public event Action<Vector3, Vector3>? OnFiredRay;

    public override void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit)
    {
        base.Launch(attack, onLandedHit);
        var dir = attack.direction.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(attack.direction);
        // A victim the forward cast starts past (too close to the muzzle) is caught by a short cast back through it.
        if (TryNearestHit(attack.origin, dir, maxHitDistance, out var hit)
            || TryNearestHit(attack.origin + BackCastStart * dir, -dir, BackCastLength, out hit))
        {
            if (hit.Collider!.GetComponent<IVitals>() is { } victim)
            {
                OnRayHit(hit, victim);
                return;
            }
            Debug.LogError("Targeting layer object " + hit.Collider.GameObject.Name + " does not have IVitals component!");
        }
        Miss();
    }

    void Miss()
    {
        var end = attack.origin + attack.direction * maxHitDistance;
        OnFiredRay?.Invoke(Transform.Position, end);
        if (instant) DeactivateAfter(disableDelay);
        else deactivation.Start(Vector3.Distance(end, attack.origin) / fictionalSpeed);
    }

    void OnRayHit(RaycastHit hit, IVitals victim)
    {
        // A sphere cast that starts inside a collider reports no point.
        var point = hit.Point.LengthSquared() < 1e-10f ? victim.Position : hit.Point;
        if (instant) OnHit(victim, point, hit.Collider!.GetComponent<IKnockable>());
        else
        {
            landingCollider = hit.Collider;
            landingVictim = victim;
            landingPoint = point;
            landing.Start(Vector3.Distance(point, attack.origin) / fictionalSpeed);
        }
        OnFiredRay?.Invoke(Transform.Position, point);
    }

    /// <summary>The hit lands only on a victim still there and alive; otherwise the shot just ends.</summary>
    void Land()
    {
        var target = landingCollider;
        var victim = landingVictim;
        landingCollider = null;
        landingVictim = null;
        if (!target.Exists() || !target.GameObject.Exists() || victim is null || !victim.Alive) Deactivate();
        else OnHit(victim, landingPoint, target.GetComponent<IKnockable>());
    }

    /// <summary>The nearest collider on the targeting layers, passing through the dead.</summary>
    bool TryNearestHit(Vector3 origin, Vector3 dir, float distance, out RaycastHit nearest)
    {
        nearest = default;
        int count = Physics.SphereCastNonAlloc(origin, CastRadius, dir, hits, distance, attack.targetingLayerMask);
        bool found = false;
        for (int i = 0; i < count; i++)
        {
            var hit = hits[i];
            if (found && hit.Distance >= nearest.Distance) continue;
            if (hit.Collider!.GetComponent<IVitals>() is { Alive: false }) continue;
            nearest = hit;
            found = true;
        }
        return found;
    }

    protected override void Update()
    {
        if (landing.Elapsed()) Land();
        base.Update();
    }

    protected override void CancelPending()
    {
        base.CancelPending();
        landing.Cancel();
        landingCollider = null;
        landingVictim = null;
    }
}
