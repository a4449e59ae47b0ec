using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One engine's physics: its colliders and bodies, the layer-collision matrix, the queries and the trigger
/// contacts. The engine steps it once per fixed step, single-threaded, so a replay on the headless host lands
/// in the same places. The simulation library stays behind this class and the components.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 32;
    public const int AllLayers = ~0;

    /// <summary>
    /// Our fixed step (50 Hz) is longer than the library is tuned for; splitting it keeps joints and stacks
    /// stiff instead of jittering.
    /// </summary>
    public const int DefaultSubsteps = 4;

    // Made when the first collider or body arrives, so an engine without physics pays nothing for it.
    World? simulation;
    Vector3 gravity = new(0f, -9.81f, 0f);
    int substeps = DefaultSubsteps;
    bool allowSleeping = true;
    // Every registered collider; the solid ones on bodies; the triggers.
    readonly List<Collider> colliders = new(), bodyColliders = new(), triggers = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> scratch = new();
    readonly uint[] collidesWith = new uint[LayerCount];
    readonly TriggerContacts contacts = new();
    readonly CollisionContacts collisions = new();
    int nextColliderId;

    internal PhysicsWorld()
    {
        Array.Fill(collidesWith, uint.MaxValue);
    }

    World Simulation => simulation ??= new World
    {
        Gravity = gravity.ToJ(),
        BroadPhaseFilter = new LayerFilter(this),
        SubstepCount = substeps,
        AllowDeactivation = allowSleeping,
    };

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (simulation is not null) simulation.Gravity = value.ToJ();
        }
    }

    /// <summary>Whether queries with <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int ColliderCount => colliders.Count;

    /// <summary>How many sub-steps each fixed step is solved in (at least 1).</summary>
    public int Substeps
    {
        get => substeps;
        set
        {
            substeps = Math.Max(1, value);
            if (simulation is not null) simulation.SubstepCount = substeps;
        }
    }

    /// <summary>Whether bodies that have come to rest stop being simulated until something touches them.</summary>
    public bool AllowSleeping
    {
        get => allowSleeping;
        set
        {
            allowSleeping = value;
            if (simulation is not null) simulation.AllowDeactivation = value;
        }
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        SetBit(layerA & 31, layerB & 31, !ignore);
        SetBit(layerB & 31, layerA & 31, !ignore);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    internal bool LayersCollide(int layerA, int layerB) => (collidesWith[layerA & 31] & (1u << (layerB & 31))) != 0;

    void SetBit(int row, int column, bool on)
    {
        if (on) collidesWith[row] |= 1u << column;
        else collidesWith[row] &= ~(1u << column);
    }

    // ---- registration -------------------------------------------------------------------------------------

    internal void Add(Collider c)
    {
        if (c.world is not null) return;
        c.world = this;
        c.id = ++nextColliderId;
        colliders.Add(c);
        ReadPose(c);
        Bind(c);
    }

    internal void Remove(Collider c)
    {
        if (c.world != this) return;
        Unbind(c);
        colliders.Remove(c);
        c.world = null;
    }

    /// <summary>Builds the collider's shape again and puts it where it now belongs (own body, a rigidbody or none).</summary>
    internal void Rebind(Collider c)
    {
        if (c.world != this) return;
        Unbind(c);
        Bind(c);
    }

    void Bind(Collider c)
    {
        var rb = c.GameObject.GetComponent<Rigidbody>();
        c.attached = rb is not null && rb.world == this ? rb : null;
        c.shape = c.BuildShape();
        if (c.IsTrigger) triggers.Add(c);
        else if (c.attached is { } owner) AttachToBody(c, owner);
        else c.ownBody = CreateStaticBody(c);
        // A character moves like a body as far as triggers are concerned.
        if (c is CharacterController && !c.IsTrigger) bodyColliders.Add(c);
        RefreshBounds(c);
    }

    void Unbind(Collider c)
    {
        if (c.IsTrigger) triggers.Remove(c);
        if (c is CharacterController) bodyColliders.Remove(c);
        if (c.ownBody is not null)
        {
            Simulation.Remove(c.ownBody);
            c.ownBody = null;
        }
        if (c.attached is { body: { } body } owner && owner.colliders.Remove(c))
        {
            body.RemoveShape(c.shape!);
            bodyColliders.Remove(c);
            if (owner.colliders.Count > 0) body.SetMassInertia(owner.Mass);
        }
        c.attached = null;
        c.shape = null;
        c.parts = null;
    }

    RigidBody CreateStaticBody(Collider c)
    {
        var body = Simulation.CreateRigidBody();
        body.Tag = c;
        body.MotionType = MotionType.Static;
        body.Position = c.position.ToJ();
        body.Orientation = c.rotation.ToJ();
        if (c.parts is { } parts) body.AddShapes(parts, MassInertiaUpdateMode.Preserve);
        else body.AddShape(c.shape!);
        return body;
    }

    void AttachToBody(Collider c, Rigidbody owner)
    {
        var body = owner.body!;
        body.AddShape(c.shape!);
        body.SetMassInertia(owner.Mass);
        owner.colliders.Add(c);
        bodyColliders.Add(c);
        c.position = body.Position.ToV();
        c.rotation = body.Orientation.ToQ();
    }

    internal void Add(Rigidbody rb)
    {
        if (rb.world is not null) return;
        var t = rb.Transform;
        // A body enabled again (a pooled object taken once more) gets back the simulation body it parked.
        var body = rb.parkedBody ?? Simulation.CreateRigidBody();
        rb.parkedBody = null;
        body.Tag = rb;
        body.Damping = (0f, 0f);
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        body.AffectedByGravity = rb.UseGravity;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.SetMassInertia(rb.Mass);
        rb.body = body;
        rb.world = this;
        bodies.Add(rb);
        rb.previousPosition = rb.currentPosition = rb.lastWrittenPosition = t.Position;
        rb.previousRotation = rb.currentRotation = rb.lastWrittenRotation = t.Rotation;
        body.Velocity = rb.Velocity.ToJ();
        body.SetActivationState(true);
        RebindCollidersOf(rb);
    }

    internal void Remove(Rigidbody rb)
    {
        if (rb.world != this) return;
        ReleaseJointsOf(rb);
        CollectColliders(rb.GameObject);
        foreach (var c in scratch) Unbind(c);
        Park(rb);
        rb.body = null;
        rb.world = null;
        bodies.Remove(rb);
        foreach (var c in scratch) Bind(c);
        scratch.Clear();
    }

    // A disabled body keeps its simulation body, shapeless, still and static, so enabling it again allocates
    // nothing; only destroying the component lets it go.
    void Park(Rigidbody rb)
    {
        var body = rb.body!;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.MotionType = MotionType.Static;
        rb.parkedBody = body;
    }

    internal void Discard(Rigidbody rb)
    {
        if (rb.parkedBody is not { } body) return;
        rb.parkedBody = null;
        if (simulation is not null) simulation.Remove(body);
    }

    void RebindCollidersOf(Rigidbody rb)
    {
        CollectColliders(rb.GameObject);
        foreach (var c in scratch) Rebind(c);
        scratch.Clear();
    }

    void CollectColliders(GameObject go)
    {
        scratch.Clear();
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { world: not null } c && c.world == this) scratch.Add(c);
    }

    // ---- stepping -----------------------------------------------------------------------------------------

    /// <summary>
    /// One fixed step: colliders that follow transforms take their poses, bodies take forces, the simulation
    /// advances <paramref name="dt"/>, transforms follow the bodies, then trigger callbacks run.
    /// </summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        FollowTransforms(triggersOnly: false);
        HoldJoints();
        for (int i = 0; i < bodies.Count; i++) PrepareBody(bodies[i], dt);
        // Without a rigid body nothing moves, so the library is not stepped at all.
        if (bodies.Count > 0) Simulation.Step(dt, multiThread: false);
        for (int i = 0; i < bodies.Count; i++) FinishBody(bodies[i]);
        // Triggers on moved bodies' objects take their new poses before contacts are found.
        FollowTransforms(triggersOnly: true);
        contacts.Update(this);
        collisions.Update(bodies);
    }

    void FollowTransforms(bool triggersOnly)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.attached is not null && !c.IsTrigger) continue;
            if (triggersOnly && !c.IsTrigger) continue;
            ReadPose(c);
            if (c.shapeDirty || Rescaled(c) || c.NeedsRebuild)
            {
                Rebind(c);
                continue;
            }
            // Only a real move touches the body: setting a pose wakes what rests on it.
            if (c.ownBody is { } body && (body.Position.ToV() != c.position || body.Orientation.ToQ() != c.rotation))
            {
                body.Position = c.position.ToJ();
                body.Orientation = c.rotation.ToJ();
            }
            RefreshBounds(c);
        }
    }

    // Scale read back from a turning object's matrix wobbles in the last bits; only a real change rebuilds the shape.
    internal static bool Rescaled(Collider c)
    {
        var d = Vector3.Abs(c.scale - c.builtScale);
        return MathF.Max(d.X, MathF.Max(d.Y, d.Z)) > 1e-4f * MathF.Max(1f, MathF.Max(c.builtScale.X, MathF.Max(c.builtScale.Y, c.builtScale.Z)));
    }

    static void ReadPose(Collider c)
    {
        var t = c.Transform;
        var m = t.LocalToWorldMatrix;
        c.position = m.Translation;
        c.rotation = t.Rotation;
        c.scale = new Vector3(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            new Vector3(m.M21, m.M22, m.M23).Length(),
            new Vector3(m.M31, m.M32, m.M33).Length());
    }

    static void RefreshBounds(Collider c) => c.shape!.CalculateBoundingBox(c.rotation.ToJ(), c.position.ToJ(), out c.bounds);

    static void PrepareBody(Rigidbody rb, float dt)
    {
        var body = rb.body!;
        var t = rb.Transform;
        if (rb.IsKinematic)
        {
            // Moved by velocity so the solver pushes what lies in the way; snapped to the target afterwards.
            var target = rb.targetPosition ?? t.Position;
            body.Velocity = ((target - body.Position.ToV()) / dt).ToJ();
            rb.velocityIntoStep = body.Velocity.ToV();
            body.Orientation = (rb.targetRotation ?? t.Rotation).ToJ();
            // Turned by its transform alone: a spin left from when it was dynamic would turn it away again.
            body.AngularVelocity = JVector.Zero;
            rb.targetPosition = target;
            return;
        }
        // Something outside physics moved the transform: the body jumps there.
        if (t.Position != rb.lastWrittenPosition) body.Position = t.Position.ToJ();
        if (t.Rotation != rb.lastWrittenRotation) body.Orientation = t.Rotation.ToJ();
        if (rb.targetPosition is { } p) body.Position = p.ToJ();
        if (rb.targetRotation is { } q) body.Orientation = q.ToJ();
        bool pushed = rb.pendingAcceleration != Vector3.Zero || rb.pendingAngularAcceleration != Vector3.Zero;
        if (pushed) body.SetActivationState(true);
        // A sleeping body is left as it is, so it stays asleep.
        rb.velocityIntoStep = body.Velocity.ToV();
        if (!pushed && !body.IsActive) return;
        var v = (body.Velocity.ToV() + rb.pendingAcceleration * dt) / (1f + rb.Drag * dt);
        var w = (body.AngularVelocity.ToV() + rb.pendingAngularAcceleration * dt) / (1f + rb.AngularDrag * dt);
        body.Velocity = v.ToJ();
        body.AngularVelocity = w.ToJ();
        rb.velocityIntoStep = v;
        rb.pendingAcceleration = rb.pendingAngularAcceleration = Vector3.Zero;
    }

    static void FinishBody(Rigidbody rb)
    {
        var body = rb.body!;
        if (rb.IsKinematic && rb.targetPosition is { } target)
        {
            body.Position = target.ToJ();
            body.Velocity = JVector.Zero;
        }
        rb.targetPosition = null;
        rb.targetRotation = null;
        rb.previousPosition = rb.currentPosition;
        rb.previousRotation = rb.currentRotation;
        rb.currentPosition = body.Position.ToV();
        rb.currentRotation = body.Orientation.ToQ();
        // A resting body leaves its transform (and the hierarchy's caches) alone.
        if (rb.currentPosition != rb.lastWrittenPosition || rb.currentRotation != rb.lastWrittenRotation)
            WritePose(rb, rb.currentPosition, rb.currentRotation);
        var list = rb.colliders;
        for (int i = 0; i < list.Count; i++)
        {
            list[i].position = rb.currentPosition;
            list[i].rotation = rb.currentRotation;
            RefreshBounds(list[i]);
        }
    }

    static void WritePose(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var t = rb.Transform;
        t.Position = position;
        t.Rotation = rotation;
        rb.lastWrittenPosition = t.Position;
        rb.lastWrittenRotation = t.Rotation;
    }

    /// <summary>
    /// Blends interpolated bodies' transforms between the last two steps, or runs extrapolated ones ahead of the
    /// last; <paramref name="alpha"/> is the fraction of a <paramref name="step"/> elapsed since it.
    /// </summary>
    internal void Interpolate(float alpha, float step)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Interpolation == RigidbodyInterpolation.None || rb.IsKinematic) continue;
            var t = rb.Transform;
            if (t.Position != rb.lastWrittenPosition || t.Rotation != rb.lastWrittenRotation)
            {
                // Moved from outside since the last blend: the body jumps there rather than the blend undoing it.
                Teleport(rb, t.Position, t.Rotation);
                continue;
            }
            if (rb.Interpolation == RigidbodyInterpolation.Extrapolate) WritePose(rb, Extrapolated(rb, alpha * step), rb.currentRotation);
            else WritePose(rb, Vector3.Lerp(rb.previousPosition, rb.currentPosition, alpha), Quaternion.Slerp(rb.previousRotation, rb.currentRotation, alpha));
        }
    }

    static Vector3 Extrapolated(Rigidbody rb, float ahead) => rb.currentPosition + rb.body!.Velocity.ToV() * ahead;

    static void Teleport(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        rb.body!.Position = position.ToJ();
        rb.body.Orientation = rotation.ToJ();
        rb.previousPosition = rb.currentPosition = rb.lastWrittenPosition = position;
        rb.previousRotation = rb.currentRotation = rb.lastWrittenRotation = rotation;
    }

    internal List<Collider> Triggers => triggers;
    internal List<Collider> Colliders => colliders;
    internal List<Collider> BodyColliders => bodyColliders;

    /// <summary>Keeps shapes on differently layered objects apart when the matrix says so.</summary>
    sealed class LayerFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            return owner.LayersCollide(LayerOf(a), LayerOf(b));
        }

        static int LayerOf(RigidBodyShape shape) => shape.RigidBody.Tag is Component c ? c.GameObject.Layer : 0;
    }
}
