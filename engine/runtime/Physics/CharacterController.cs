using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine;

/// <summary>
/// A standing capsule moved by <see cref="Move"/> rather than by forces: it slides along what it meets, walks up
/// slopes no steeper than <see cref="SlopeLimit"/> and onto ledges no higher than <see cref="StepOffset"/>, and is
/// grounded after a move that ended on walkable ground. Bodies collide with it as with scenery, and it wakes triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    const int SlideIterations = 4;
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

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>The highest ledge the controller steps onto while walking.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches, so the next move does not start inside it.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    public CollisionFlags Flags { get; private set; }

    /// <summary>The displacement of the last move divided by the frame's delta.</summary>
    public Vector3 Velocity { get; private set; }

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        float r = Positive(radius * MathF.Max(MathF.Abs(lossyScale.X), MathF.Abs(lossyScale.Z)));
        float h = MathF.Abs(height * lossyScale.Y);
        return new CapsuleShape(r, MathF.Max(0f, h - 2f * r));
    }

    /// <summary>Moves by <paramref name="motion"/> (include gravity in it), stopping and sliding at what is in the way.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = world;
        var start = Transform.Position;
        if (physics is null || shape is null)
        {
            Transform.Position = start + motion;
            return CollisionFlags.None;
        }
        rotation = Transform.Rotation;
        bool wasGrounded = IsGrounded;
        Flags = CollisionFlags.None;
        IsGrounded = false;
        var vertical = new Vector3(0f, motion.Y, 0f);
        var horizontal = motion - vertical;
        var pos = start;
        float lift = wasGrounded && horizontal.LengthSquared() > 1e-10f ? StepOffset : 0f;
        float lifted = lift > 0f ? Slide(physics, ref pos, new Vector3(0f, lift, 0f), record: false, landing: false) : 0f;
        Slide(physics, ref pos, horizontal, record: true, landing: false);
        Slide(physics, ref pos, vertical - new Vector3(0f, lifted, 0f), record: true, landing: true);
        Transform.Position = pos;
        position = pos;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        return Flags;
    }

    /// <summary>Sweeps and slides along <paramref name="delta"/>; returns how far the capsule travelled.</summary>
    /// <remarks>A landing (the downward part of a move) ends on walkable ground instead of sliding down it.</remarks>
    float Slide(PhysicsWorld physics, ref Vector3 pos, Vector3 delta, bool record, bool landing)
    {
        float travelled = 0f;
        float walkable = MathF.Cos(SlopeLimit * MathF.PI / 180f);
        for (int i = 0; i < SlideIterations; i++)
        {
            float distance = delta.Length();
            if (distance < 1e-6f) break;
            var dir = delta / distance;
            if (!physics.SweepNearest(this, pos, dir, distance + SkinWidth, out var hit))
            {
                pos += delta;
                travelled += distance;
                break;
            }
            float move = MathF.Max(0f, hit.Distance - SkinWidth);
            pos += dir * move;
            travelled += move;
            var normal = hit.Normal;
            if (record) Record(normal, walkable);
            if (landing && normal.Y >= walkable) break;
            var rest = delta - dir * move;
            rest -= normal * Vector3.Dot(rest, normal);
            // Too steep to walk: sliding along it must not carry the controller upwards.
            if (normal.Y < walkable && normal.Y > 0f && rest.Y > 0f) rest.Y = 0f;
            delta = rest;
        }
        return travelled;
    }

    void Record(Vector3 normal, float walkable)
    {
        if (normal.Y >= walkable)
        {
            Flags |= CollisionFlags.Below;
            IsGrounded = true;
        }
        else if (normal.Y < -0.5f) Flags |= CollisionFlags.Above;
        else Flags |= CollisionFlags.Sides;
    }
}
