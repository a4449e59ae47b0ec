using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// A body the physics world moves: the solid colliders on the same object are its shape, and after each fixed
/// step its transform follows it (blended between steps with <see cref="RigidbodyInterpolation.Interpolate"/>).
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float mass = 1f, drag, angularDrag = 0.05f;
    bool useGravity = true, isKinematic;
    Vector3 velocity, angularVelocity;
    internal PhysicsWorld? world;
    internal RigidBody? body;
    // The simulation body kept while the component is disabled (see PhysicsWorld.Add and Remove).
    internal RigidBody? parkedBody;
    internal List<Collider> colliders = new(2);
    // Forces wait for the next step; impulses and velocity changes land at once.
    internal Vector3 pendingAcceleration, pendingAngularAcceleration;
    internal Vector3 previousPosition, currentPosition, lastWrittenPosition;
    internal Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity, lastWrittenRotation = Quaternion.Identity;
    internal Vector3? targetPosition;
    // The velocity going into the last step, before contacts changed it: what a collision reports as the impact.
    internal Vector3 velocityIntoStep;
    internal Quaternion? targetRotation;

    public float Mass
    {
        get => mass;
        set
        {
            mass = Collider.Positive(value);
            body?.SetMassInertia(mass);
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag × dt).</summary>
    public float Drag
    {
        get => drag;
        set => drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = MathF.Max(0f, value);
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved by its transform or <see cref="MovePosition"/> and pushes others, never pushed.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (body is not null) body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
        }
    }

    public RigidbodyInterpolation Interpolation { get; set; }

    public Vector3 Velocity
    {
        get => body is null ? velocity : body.Velocity.ToV();
        set
        {
            velocity = value;
            if (body is null) return;
            body.Velocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => body is null ? angularVelocity : body.AngularVelocity.ToV();
        set
        {
            angularVelocity = value;
            if (body is null) return;
            body.AngularVelocity = value.ToJ();
            body.SetActivationState(true);
        }
    }

    /// <summary>The body's pose as of the last fixed step (not blended).</summary>
    public Vector3 Position => body is null ? Transform.Position : body.Position.ToV();

    public Quaternion Rotation => body is null ? Transform.Rotation : body.Orientation.ToQ();

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>Torque in world space; the modes read as for <see cref="AddForce"/>, with inertia in place of mass.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: pendingAngularAcceleration += ApplyInverseInertia(torque); break;
            case ForceMode.Acceleration: pendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += ApplyInverseInertia(torque); break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>
    /// A push away from an explosion at <paramref name="origin"/>: along the line from the origin (lowered by
    /// <paramref name="upwardsModifier"/>, so the push lifts) to the body, weakening linearly to nothing at
    /// <paramref name="radius"/> (a radius of 0 does not weaken). A body beyond the radius is left alone.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 origin, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = Position;
        float distance = Vector3.Distance(centre, origin);
        if (radius > 0f && distance > radius) return;
        var away = centre - (origin - new Vector3(0f, upwardsModifier, 0f));
        float length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next step; a kinematic body sweeps there, pushing what it meets.</summary>
    public void MovePosition(Vector3 position) => targetPosition = position;

    public void MoveRotation(Quaternion rotation) => targetRotation = rotation;

    Vector3 ApplyInverseInertia(Vector3 torque)
    {
        if (body is null) return torque / mass;
        var local = Vector3.Transform(torque, Quaternion.Inverse(body.Orientation.ToQ()));
        var inv = body.InverseInertia;
        var spun = new Vector3(
            inv.M11 * local.X + inv.M12 * local.Y + inv.M13 * local.Z,
            inv.M21 * local.X + inv.M22 * local.Y + inv.M23 * local.Z,
            inv.M31 * local.X + inv.M32 * local.Y + inv.M33 * local.Z);
        return Vector3.Transform(spun, body.Orientation.ToQ());
    }

    // A copy (Instantiate) starts outside the world with no shapes of its own, and registers when it is enabled.
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        body = null;
        parkedBody = null;
        colliders = new List<Collider>(2);
        targetPosition = null;
        targetRotation = null;
    }

    protected override void OnEnable() => GameObject.Engine.Physics.Add(this);

    protected override void OnDisable()
    {
        if (body is not null) velocity = body.Velocity.ToV();
        world?.Remove(this);
    }

    protected override void OnDestroy() => GameObject.Engine.Physics.Discard(this);
}
