using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

// Queries test every accepted collider's world box first and only then the exact shape; results go into the
// caller's buffer, so a query allocates nothing.
public sealed partial class PhysicsWorld
{
    /// <summary>The nearest hit along the ray, if any. A ray that starts inside a collider does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!TryNormalize(direction, out var dir)) return false;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers) || !RayHits(c, origin, dir, maxDistance, out var candidate)) continue;
            if (found && candidate.Distance >= hit.Distance) continue;
            hit = candidate;
            found = true;
        }
        return found;
    }

    /// <summary>Every hit along the ray, in no particular order, up to the buffer's length; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var dir)) return 0;
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (Accepts(c, layerMask, triggers) && RayHits(c, origin, dir, maxDistance, out var hit)) results[count++] = hit;
        }
        return count;
    }

    /// <summary>
    /// Sweeps a sphere along the ray; every collider it touches, up to the buffer's length. A collider the sphere
    /// already overlaps at the start is reported at distance 0 with the point at zero and the normal against the sweep.
    /// </summary>
    public int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var dir)) return 0;
        var sphere = SupportPrimitives.CreateSphere(Collider.Positive(radius));
        var from = origin.ToJ();
        var sweep = dir.ToJ();
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers) || !SegmentTouchesBox(c.bounds, origin, dir, maxDistance, radius)) continue;
            if (!Sweep(sphere, c, JQuaternion.Identity, from, sweep, out var pointB, out var normal, out float lambda)) continue;
            if (lambda > maxDistance) continue;
            bool overlapping = lambda <= 0f;
            results[count++] = new RaycastHit
            {
                Point = overlapping ? Vector3.Zero : pointB.ToV(),
                Normal = overlapping ? -dir : -normal.ToV(),
                Distance = overlapping ? 0f : lambda,
                Collider = c,
            };
        }
        return count;
    }

    /// <summary>Every collider that overlaps the sphere, up to the buffer's length; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var sphere = SupportPrimitives.CreateSphere(Collider.Positive(radius));
        var extent = new Vector3(radius);
        return Overlap(sphere, position, Quaternion.Identity, position - extent, position + extent, results, layerMask, triggers);
    }

    /// <summary>Every collider that overlaps the oriented box, up to the buffer's length; returns how many.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var half = new Vector3(Collider.Positive(halfExtents.X), Collider.Positive(halfExtents.Y), Collider.Positive(halfExtents.Z));
        var box = SupportPrimitives.CreateBox(half.ToJ());
        var extent = RotatedExtent(half, orientation);
        return Overlap(box, center, orientation, center - extent, center + extent, results, layerMask, triggers);
    }

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    int Overlap<T>(in T probe, Vector3 position, Quaternion orientation, Vector3 min, Vector3 max, Collider[] results,
        int layerMask, QueryTriggerInteraction triggers) where T : struct, ISupportMappable
    {
        var at = position.ToJ();
        var turn = orientation.ToJ();
        int count = 0;
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, triggers) || !BoxesOverlap(c.bounds, min, max)) continue;
            if (Overlaps(probe, c, turn, at)) results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// The nearest solid collider that <paramref name="mover"/>'s shape, swept from <paramref name="from"/>, meets
    /// within <paramref name="distance"/>. Colliders it already overlaps are passed through, so it can walk out of them.
    /// </summary>
    internal bool SweepNearest(Collider mover, Vector3 from, Vector3 dir, float distance, out RaycastHit hit)
    {
        hit = default;
        var shape = mover.shape!;
        var turn = mover.rotation.ToJ();
        shape.CalculateBoundingBox(turn, from.ToJ(), out var startBox);
        var half = (startBox.Max.ToV() - startBox.Min.ToV()) * 0.5f;
        var centre = (startBox.Max.ToV() + startBox.Min.ToV()) * 0.5f;
        var end = centre + dir * distance;
        var min = Vector3.Min(centre, end) - half;
        var max = Vector3.Max(centre, end) + half;
        int layer = mover.GameObject.Layer;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c == mover || c.IsTrigger || !LayersCollide(layer, c.GameObject.Layer) || !BoxesOverlap(c.bounds, min, max)) continue;
            if (!Sweep(shape, c, turn, from.ToJ(), dir.ToJ(), out var pointB, out var normal, out float lambda)) continue;
            var surface = -normal.ToV();
            if (lambda <= 0f && !TouchingNormal(mover, c, from, dir, out surface)) continue;
            if (lambda > distance || (found && lambda >= hit.Distance)) continue;
            hit = new RaycastHit { Point = pointB.ToV(), Normal = surface, Distance = MathF.Max(0f, lambda), Collider = c };
            found = true;
        }
        return found;
    }

    /// <summary>
    /// For a mover that already touches <paramref name="c"/>: the surface normal facing the mover, when the move
    /// goes into the surface. A move away from it (walking out) is not blocked.
    /// </summary>
    static bool TouchingNormal(Collider mover, Collider c, Vector3 from, Vector3 dir, out Vector3 surface)
    {
        surface = Vector3.Zero;
        if (!Collide(mover.shape!, mover.rotation.ToJ(), from.ToJ(), c, out var onMover, out var onOther, out var normal)) return false;
        surface = normal.ToV();
        // Face the normal from the collider towards the mover's shape.
        if (Vector3.Dot(surface, onMover.ToV() - onOther.ToV()) < 0f || Vector3.Dot(surface, from - onOther.ToV()) < 0f) surface = -surface;
        return surface != Vector3.Zero && Vector3.Dot(surface, dir) < 0f;
    }

    internal Vector3 ClosestPoint(Collider c, Vector3 point)
    {
        if (c.shape is null) return point;
        Nearest(c, point, out var nearest);
        return nearest;
    }

    bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0 || !c.HasShape) return false;
        if (!c.IsTrigger) return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }

    static bool RayHits(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!SegmentTouchesBox(c.bounds, origin, dir, maxDistance, 0f)) return false;
        float lambda;
        Vector3 normal;
        if (c is MeshCollider { UsesTriangles: true } mesh)
        {
            if (!mesh.RayCastTriangles(origin, dir, maxDistance, out lambda, out normal)) return false;
        }
        else
        {
            if (!NarrowPhase.RayCast(c.shape!, c.rotation.ToJ(), c.position.ToJ(), origin.ToJ(), dir.ToJ(), out lambda, out var n)) return false;
            normal = n.ToV();
        }
        if (lambda <= 0f || lambda > maxDistance) return false;
        hit = new RaycastHit { Point = origin + dir * lambda, Normal = normal, Distance = lambda, Collider = c };
        return true;
    }

    static bool TryNormalize(Vector3 direction, out Vector3 dir)
    {
        float length = direction.Length();
        dir = length > 1e-8f ? direction / length : Vector3.Zero;
        return length > 1e-8f && float.IsFinite(length);
    }

    /// <summary>Slab test of the segment origin + t·dir, t in [0, maxDistance], against the box grown by <paramref name="grow"/>.</summary>
    static bool SegmentTouchesBox(in JBoundingBox box, Vector3 origin, Vector3 dir, float maxDistance, float grow)
    {
        float near = 0f, far = maxDistance;
        return Slab(box.Min.X - grow, box.Max.X + grow, origin.X, dir.X, ref near, ref far)
            && Slab(box.Min.Y - grow, box.Max.Y + grow, origin.Y, dir.Y, ref near, ref far)
            && Slab(box.Min.Z - grow, box.Max.Z + grow, origin.Z, dir.Z, ref near, ref far);
    }

    static bool Slab(float min, float max, float origin, float dir, ref float near, ref float far)
    {
        if (MathF.Abs(dir) < 1e-12f) return origin >= min && origin <= max;
        float t1 = (min - origin) / dir, t2 = (max - origin) / dir;
        if (t1 > t2) (t1, t2) = (t2, t1);
        near = MathF.Max(near, t1);
        far = MathF.Min(far, t2);
        return near <= far;
    }

    static bool BoxesOverlap(in JBoundingBox box, Vector3 min, Vector3 max) =>
        box.Min.X <= max.X && box.Max.X >= min.X && box.Min.Y <= max.Y && box.Max.Y >= min.Y && box.Min.Z <= max.Z && box.Max.Z >= min.Z;

    internal static bool BoxesOverlap(in JBoundingBox a, in JBoundingBox b) => BoxesOverlap(a, b.Min.ToV(), b.Max.ToV());

    static Vector3 RotatedExtent(Vector3 half, Quaternion orientation)
    {
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
