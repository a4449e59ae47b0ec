/*
 * Runs one probe against one collider and hides from the queries whether that collider is a single
 * shape or an array of pieces. When parts is null the library's answer for c.shape is returned
 * directly; otherwise each piece is tested and the answers are reduced to one. The pose comes from
 * the position and rotation stored on the collider, so it is as fresh as the last step or rebind.
 * Nothing here checks layers, triggers or maximum distance; callers do that.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

// Narrow-phase tests against a collider whatever it is made of: its one shape, or each piece of a hollow mesh.
public sealed partial class PhysicsWorld
{
    internal static bool Overlaps<T>(in T probe, Collider c, in JQuaternion turn, in JVector at) where T : ISupportMappable
    {
        var rotation = c.rotation.ToJ();
        var position = c.position.ToJ();
        // With no parts the shape must exist, so the collider has to be bound: Unbind clears both.
        if (c.parts is not { } parts) return NarrowPhase.Overlap(probe, c.shape!, turn, rotation, at, position);
        // One touching piece settles it, so the loop stops there.
        for (int i = 0; i < parts.Length; i++)
            if (NarrowPhase.Overlap(probe, parts[i], turn, rotation, at, position)) return true;
        return false;
    }

    /// <summary>The first touch of <paramref name="probe"/> swept along <paramref name="sweep"/>; the nearest piece of a mesh.</summary>
    static bool Sweep<T>(in T probe, Collider c, in JQuaternion turn, in JVector from, in JVector sweep,
        out JVector pointB, out JVector normal, out float lambda) where T : ISupportMappable
    {
        var rotation = c.rotation.ToJ();
        var position = c.position.ToJ();
        // The zero vector is the collider's own motion: only the probe moves. Lambda counts
        // multiples of sweep, so it is a distance only because callers pass a unit vector.
        if (c.parts is not { } parts)
            return NarrowPhase.Sweep(probe, c.shape!, turn, rotation, from, position, sweep, JVector.Zero, out _, out pointB, out normal, out lambda);
        bool found = false;
        (pointB, normal, lambda) = (JVector.Zero, JVector.Zero, float.PositiveInfinity);
        for (int i = 0; i < parts.Length; i++)
        {
            if (!NarrowPhase.Sweep(probe, parts[i], turn, rotation, from, position, sweep, JVector.Zero, out _, out var p, out var n, out float l)) continue;
            // Keeps the smallest lambda, and the earlier piece on a tie: 3, 1.5, 1.5 yields the
            // second piece.
            if (found && l >= lambda) continue;
            (pointB, normal, lambda, found) = (p, n, l, true);
        }
        return found;
    }

    /// <summary>The contact of two overlapping shapes; for a mesh, the piece pressed deepest.</summary>
    static bool Collide(RigidBodyShape shape, in JQuaternion turn, in JVector at, Collider c,
        out JVector onMover, out JVector onOther, out JVector normal)
    {
        var rotation = c.rotation.ToJ();
        var position = c.position.ToJ();
        if (c.parts is not { } parts)
            return NarrowPhase.Collision(shape, c.shape!, turn, rotation, at, position, out onMover, out onOther, out normal, out _);
        bool found = false;
        // Starts below any depth because the largest one wins, the reverse of the sweep: 0.02 then
        // 0.05 keeps 0.05.
        float deepest = float.NegativeInfinity;
        (onMover, onOther, normal) = (JVector.Zero, JVector.Zero, JVector.Zero);
        for (int i = 0; i < parts.Length; i++)
        {
            if (!NarrowPhase.Collision(shape, parts[i], turn, rotation, at, position, out var a, out var b, out var n, out float depth)) continue;
            if (found && depth <= deepest) continue;
            (onMover, onOther, normal, deepest, found) = (a, b, n, depth, true);
        }
        return found;
    }

    /// <summary>The point of the collider nearest <paramref name="point"/>, or false when the point is inside it (or on a mesh).</summary>
    static bool Nearest(Collider c, Vector3 point, out Vector3 nearest)
    {
        var probe = SupportPrimitives.CreatePoint();
        var rotation = c.rotation.ToJ();
        var position = c.position.ToJ();
        nearest = point;
        if (c.parts is not { } parts)
        {
            // If the point is inside a single shape, nearest stays the point itself; ClosestPoint
            // relies on that, as it ignores the returned bool.
            bool apart = NarrowPhase.Distance(probe, c.shape!, JQuaternion.Identity, rotation, point.ToJ(), position, out _, out var on, out _, out _);
            if (apart) nearest = on.ToV();
            return apart;
        }
        float best = float.PositiveInfinity;
        for (int i = 0; i < parts.Length; i++)
        {
            if (!NarrowPhase.Distance(probe, parts[i], JQuaternion.Identity, rotation, point.ToJ(), position, out _, out var on, out _, out float d))
                return false;
            // Pieces are compared by separation, so 2 then 0.5 moves nearest to the second piece.
            if (d >= best) continue;
            best = d;
            nearest = on.ToV();
        }
        return true;
    }
}
