using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>A ball joint whose swing away from <see cref="Joint.Axis"/> and twist about it are limited: a ragdoll's limb.</summary>
public sealed class CharacterJoint : Joint
{
    /// <summary>Largest swing away from the axis, in degrees.</summary>
    public float SwingLimit { get; set; } = 45f;

    public float LowTwistLimit { get; set; } = -20f;

    public float HighTwistLimit { get; set; } = 70f;

    /// <summary>
    /// Asks that a stretched joint be pulled back into shape. The sub-stepped solver already keeps joints from
    /// drifting apart, so the setting is kept for callers and changes nothing.
    /// </summary>
    public bool EnableProjection { get; set; }

    internal override void Build(World physics, RigidBody own, RigidBody other, Vector3 pivot, Vector3 worldAxis)
    {
        var socket = physics.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(pivot.ToJ());
        var cone = physics.CreateConstraint<ConeLimit>(own, other);
        cone.Initialize(worldAxis.ToJ(), AngularLimit.FromDegree(0f, Math.Clamp(SwingLimit, 0f, 180f)));
        var twist = physics.CreateConstraint<TwistAngle>(own, other);
        twist.Initialize(worldAxis.ToJ(), worldAxis.ToJ(), AngularLimit.FromDegree(LowTwistLimit, HighTwistLimit));
        constraints.Add(socket);
        constraints.Add(cone);
        constraints.Add(twist);
    }
}
