/*
 * Builds a Jitter box from size times scale; setting the size marks the shape for rebuilding.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>An oriented box of <see cref="Size"/> (full extents).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { size = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        var s = size * lossyScale;
        // Positive drops a mirrored scale's sign and raises zero to 0.0001.
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
