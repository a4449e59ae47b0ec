using System.Numerics;
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// Which solid colliders touch, step to step, read from the simulation's contacts after it has stepped: a new pair
/// calls OnCollisionEnter on both objects, a lasting one OnCollisionStay, a parted one OnCollisionExit. A pair
/// needs a body on one side and a listening behaviour on either; a body made of several colliders is reported by its first.
/// </summary>
internal sealed class CollisionContacts
{
    readonly struct Pair(Collider a, Collider b, Vector3 point, Vector3 normal)
    {
        public readonly Collider A = a, B = b;
        // From B towards A.
        public readonly Vector3 Point = point, Normal = normal;
    }

    List<Pair> current = new(), previous = new();
    HashSet<long> currentKeys = new(), previousKeys = new();

    public void Update(List<Rigidbody> bodies)
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();
        for (int i = 0; i < bodies.Count; i++) Find(bodies[i]);
        for (int i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            Send(pair, previousKeys.Contains(Key(pair.A, pair.B)) ? CollisionPhase.Stay : CollisionPhase.Enter);
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var pair = previous[i];
            if (!currentKeys.Contains(Key(pair.A, pair.B))) Send(pair, CollisionPhase.Exit);
        }
    }

    void Find(Rigidbody rb)
    {
        if (rb.body is not { } body || body.Contacts.Count == 0) return;
        foreach (var arbiter in body.Contacts)
        {
            if (SideOf(arbiter.Body1) is not { } a || SideOf(arbiter.Body2) is not { } b) continue;
            // Pairs no behaviour listens to are not followed at all, which keeps a quiet scene's steps cheap.
            if (!Listens(a.GameObject) && !Listens(b.GameObject)) continue;
            ref var data = ref arbiter.Handle.Data;
            if (!FirstContact(ref data, out var contact)) continue;
            if (!currentKeys.Add(Key(a, b))) continue;
            var point = arbiter.Body1.Position.ToV() + contact.RelativePosition1.ToV();
            var normal = contact.Normal.ToV();
            // Face the normal from the second side towards the first.
            var towardsA = arbiter.Body1.Position.ToV() - point;
            if (Vector3.Dot(normal, towardsA) < 0f) normal = -normal;
            current.Add(new Pair(a, b, point, normal));
        }
    }

    static bool FirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        contact = default;
        uint used = data.UsageMask;
        if ((used & ContactData.MaskContact0) != 0) contact = data.Contact0;
        else if ((used & ContactData.MaskContact1) != 0) contact = data.Contact1;
        else if ((used & ContactData.MaskContact2) != 0) contact = data.Contact2;
        else if ((used & ContactData.MaskContact3) != 0) contact = data.Contact3;
        else return false;
        return true;
    }

    /// <summary>The collider that stands for a simulated body: its own (scenery) or a rigidbody's first.</summary>
    static Collider? SideOf(RigidBody body) => body.Tag switch
    {
        Collider c => c,
        Rigidbody { colliders.Count: > 0 } rb => rb.colliders[0],
        _ => null,
    };

    static bool Listens(GameObject target)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Callbacks.Collision: true }) return true;
        return false;
    }

    static long Key(Collider a, Collider b)
    {
        var (low, high) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)low << 32) | (uint)high;
    }

    static void Send(in Pair pair, CollisionPhase phase)
    {
        // A collider disabled or destroyed by an earlier callback this step hears nothing more.
        if (!pair.A.Registered || !pair.B.Registered) return;
        var va = pair.A.attached?.velocityIntoStep ?? Vector3.Zero;
        var vb = pair.B.attached?.velocityIntoStep ?? Vector3.Zero;
        bool exit = phase == CollisionPhase.Exit;
        SendTo(pair.A.GameObject, exit ? new Collision(pair.B, pair.B.attached, default, default, default)
            : new Collision(pair.B, pair.B.attached, pair.Point, pair.Normal, va - vb), phase);
        SendTo(pair.B.GameObject, exit ? new Collision(pair.A, pair.A.attached, default, default, default)
            : new Collision(pair.A, pair.A.attached, pair.Point, -pair.Normal, vb - va), phase);
    }

    static void SendTo(GameObject target, in Collision collision, CollisionPhase phase)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Callbacks.Collision: true } b && b.IsActiveAndEnabled) b.CallCollision(phase, collision);
    }
}
