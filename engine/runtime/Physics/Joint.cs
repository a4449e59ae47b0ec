using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>
/// Ties this object's <see cref="Rigidbody"/> to <see cref="ConnectedBody"/> (or to the world when none) at
/// <see cref="Anchor"/>. The joint takes hold at the first fixed step where both bodies exist, in the pose they
/// have then; it lets go when either body or the joint is disabled.
/// </summary>
public abstract class Joint : Behaviour
{
    Rigidbody? connectedBody;
    Vector3 anchor, axis = Vector3.UnitX;
    internal PhysicsWorld? world;
    internal List<Constraint> constraints = new(3);

    public Rigidbody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; world?.Release(this); }
    }

    /// <summary>The pivot, in this object's local space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; world?.Release(this); }
    }

    /// <summary>The twist axis, in this object's local space.</summary>
    public Vector3 Axis
    {
        get => axis;
        set { axis = value; world?.Release(this); }
    }

    internal bool Holding => constraints.Count > 0;

    /// <summary>Adds the constraints between <paramref name="own"/> and <paramref name="other"/> at the world pivot and axis.</summary>
    internal abstract void Build(World physics, RigidBody own, RigidBody other, Vector3 pivot, Vector3 worldAxis);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        constraints = new List<Constraint>(3);
    }

    protected override void OnEnable() => GameObject.Engine.Physics.Add(this);

    protected override void OnDisable() => world?.Remove(this);
}
