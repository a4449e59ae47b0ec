using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>Holds the two bodies in the pose they had when the joint took hold.</summary>
public sealed class FixedJoint : Joint
{
    internal override void Build(World physics, RigidBody own, RigidBody other, Vector3 pivot, Vector3 worldAxis)
    {
        var socket = physics.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(pivot.ToJ());
        var angle = physics.CreateConstraint<FixedAngle>(own, other);
        angle.Initialize();
        constraints.Add(socket);
        constraints.Add(angle);
    }
}
