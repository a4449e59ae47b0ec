using System.Numerics;
using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Which trigger touches which solid collider, step to step: a new pair calls OnTriggerEnter on both objects,
/// a lasting one OnTriggerStay, a parted one OnTriggerExit. As in most engines, a pair counts only when one
/// side has a <see cref="Rigidbody"/>, so static scenery never wakes a trigger.
/// </summary>
internal sealed class TriggerContacts
{
    List<(Collider Trigger, Collider Other)> current = new(), previous = new();
    HashSet<long> currentKeys = new(), previousKeys = new();

    public void Update(PhysicsWorld physics)
    {
        (current, previous) = (previous, current);
        (currentKeys, previousKeys) = (previousKeys, currentKeys);
        current.Clear();
        currentKeys.Clear();
        Find(physics);
        for (int i = 0; i < current.Count; i++)
        {
            var (trigger, other) = current[i];
            var phase = previousKeys.Contains(Key(trigger, other)) ? TriggerPhase.Stay : TriggerPhase.Enter;
            Send(trigger, other, phase);
        }
        for (int i = 0; i < previous.Count; i++)
        {
            var (trigger, other) = previous[i];
            if (!currentKeys.Contains(Key(trigger, other))) Send(trigger, other, TriggerPhase.Exit);
        }
    }

    void Find(PhysicsWorld physics)
    {
        var triggers = physics.Triggers;
        for (int i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            // A trigger on a body can meet anything solid; a still one only what moves.
            var candidates = trigger.attached is null ? physics.BodyColliders : physics.Colliders;
            for (int j = 0; j < candidates.Count; j++)
            {
                var other = candidates[j];
                if (other.IsTrigger || other.GameObject == trigger.GameObject) continue;
                if (!physics.LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer)) continue;
                if (!PhysicsWorld.BoxesOverlap(trigger.bounds, other.bounds)) continue;
                if (!PhysicsWorld.Overlaps(trigger.shape!, other, trigger.rotation.ToJ(), trigger.position.ToJ())) continue;
                if (currentKeys.Add(Key(trigger, other))) current.Add((trigger, other));
            }
        }
    }

    static long Key(Collider trigger, Collider other) => ((long)trigger.id << 32) | (uint)other.id;

    static void Send(Collider trigger, Collider other, TriggerPhase phase)
    {
        // A collider disabled or destroyed by an earlier callback this step hears nothing more.
        if (!trigger.Registered || !other.Registered) return;
        SendTo(trigger.GameObject, other, phase);
        SendTo(other.GameObject, trigger, phase);
    }

    static void SendTo(GameObject target, Collider other, TriggerPhase phase)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour { Callbacks.Trigger: true } b && b.IsActiveAndEnabled) b.CallTrigger(phase, other);
    }
}
