using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    readonly List<Joint> joints = new();

    internal void Add(Joint joint)
    {
        if (joint.world is not null) return;
        joint.world = this;
        joints.Add(joint);
    }

    internal void Remove(Joint joint)
    {
        if (joint.world != this) return;
        Release(joint);
        joints.Remove(joint);
        joint.world = null;
    }

    /// <summary>Lets go of the joint's constraints; it takes hold again at the next step if it still can.</summary>
    internal void Release(Joint joint)
    {
        foreach (var constraint in joint.constraints) Simulation.Remove(constraint);
        joint.constraints.Clear();
    }

    void HoldJoints()
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (joint.Holding) continue;
            var own = joint.GetComponent<Rigidbody>();
            var other = joint.ConnectedBody;
            if (own?.body is null || own.world != this) continue;
            if (other is not null && (other.body is null || other.world != this || other == own)) continue;
            var t = joint.Transform;
            joint.Build(Simulation, own.body, other?.body ?? Simulation.NullBody, t.TransformPoint(joint.Anchor),
                Vector3.Normalize(t.TransformDirection(joint.Axis)));
        }
    }

    /// <summary>Before a body leaves the world, the joints on either side of it let go.</summary>
    void ReleaseJointsOf(Rigidbody rb)
    {
        for (int i = 0; i < joints.Count; i++)
        {
            var joint = joints[i];
            if (joint.Holding && (joint.ConnectedBody == rb || joint.GameObject == rb.GameObject)) Release(joint);
        }
    }
}
