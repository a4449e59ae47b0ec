/*
 * Builds a Jitter capsule from scaled radius and end-to-end height.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>A capsule standing along local Y: <see cref="Height"/> is end to end, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = value; MarkShapeDirty(); }
    }

    public float Height
    {
        get => height;
        set { height = value; MarkShapeDirty(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        // The larger of X and Z scale wins, since the cross-section must stay round.
        float r = Positive(radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z)));
        float h = MathF.Abs(height * lossyScale.Y);
        // Length excludes the caps: radius 0.5, height 2 gives 1; shorter than two radii gives 0.
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }
}
