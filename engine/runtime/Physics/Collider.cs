using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A shape in the engine's physics world. A solid collider on an object with a <see cref="Rigidbody"/> moves
/// with that body; any other follows its transform at each fixed step. Triggers never push anything: they only
/// report <see cref="Behaviour"/> trigger callbacks and answer queries that ask for triggers.
/// </summary>
public abstract class Collider : Behaviour
{
    bool isTrigger;
    Vector3 center;
    internal PhysicsWorld? world;
    internal Rigidbody? attached;
    internal RigidBody? ownBody;
    internal RigidBodyShape? shape;
    // The pieces of a shape the library cannot take as one (a hollow mesh's triangles); null when shape is all.
    // Then shape is their hull: it gives the bounds, the pieces the contacts and exact queries.
    internal RigidBodyShape[]? parts;
    internal Vector3 position, scale = Vector3.One;
    internal Quaternion rotation = Quaternion.Identity;
    internal JBoundingBox bounds;
    internal bool shapeDirty = true;
    internal Vector3 builtScale;
    internal int id;
    // A trigger's shape never joins a body, so a trigger that comes back unchanged (a pooled projectile taken
    // again) reuses it rather than building a new one each time it is enabled.
    RigidBodyShape? reusableTriggerShape;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            world?.Rebind(this);
        }
    }

    /// <summary>Offset of the shape from the transform, in local (scaled) space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeDirty(); }
    }

    public Rigidbody? AttachedRigidbody => attached;

    /// <summary>The world box around the shape as of the last fixed step.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => (bounds.Min.ToV(), bounds.Max.ToV());

    /// <summary>The point of this collider nearest <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => world is null ? point : world.ClosestPoint(this, point);

    /// <summary>The shape in local space, its sizes already multiplied by <paramref name="lossyScale"/>.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 lossyScale);

    /// <summary>Whether what the shape was built from has changed since (a mesh's data), so it must be built again.</summary>
    internal virtual bool NeedsRebuild => false;

    /// <summary>False for a collider with nothing to be (a mesh collider without a mesh): queries pass it by.</summary>
    internal virtual bool HasShape => true;

    internal RigidBodyShape BuildShape()
    {
        if (reusableTriggerShape is not null && isTrigger && !shapeDirty && !NeedsRebuild && !PhysicsWorld.Rescaled(this))
            return reusableTriggerShape;
        shapeDirty = false;
        builtScale = scale;
        var plain = CreateShape(scale);
        var offset = center * scale;
        var built = offset == Vector3.Zero ? plain : new TransformedShape(plain, offset.ToJ());
        reusableTriggerShape = isTrigger && parts is null ? built : null;
        return built;
    }

    protected void MarkShapeDirty()
    {
        shapeDirty = true;
        world?.Rebind(this);
    }

    internal bool Registered => world is not null;

    // A copy (Instantiate) starts outside the world and registers when it is enabled.
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        world = null;
        attached = null;
        ownBody = null;
        shape = null;
        parts = null;
        shapeDirty = true;
        reusableTriggerShape = null;
    }

    protected override void OnEnable() => GameObject.Engine.Physics.Add(this);

    protected override void OnDisable() => world?.Remove(this);

    /// <summary>Guards sizes so the library never sees a degenerate shape.</summary>
    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), 1e-4f);
}
