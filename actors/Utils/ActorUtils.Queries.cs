using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors.Core;

namespace MarlecTools.Actors;

// The shared target queries and the area attack. Every query clears the caller's collider buffer and lets the
// physics overlap fill it, so no query allocates a collider array; at most buffer.Length colliders count.
public partial class ActorUtils
{
    /// <summary>One actor that an area attack is about to hit, with its knock-back receiver if it has one.</summary>
    public struct AttackComponentsFilter
    {
        public IVitals vitals;
        public IKnockable? knockable;

        public AttackComponentsFilter(IVitals vitals, IKnockable? knockable)
        {
            this.vitals = vitals;
            this.knockable = knockable;
        }
    }

    const float NoAngleLimit = 180f;
    const float DefaultAttackHalfAngle = 90f;
    // The last stretch of a sight line is not tested, so the target's own collider never hides it.
    const float SightLineShare = 0.95f;
    const int StackSortLimit = 64;

    /// <summary>Whether something on <paramref name="mask"/> stands between the two points.</summary>
    public static bool IsTargetObscured(Vector3 fovPoint, Vector3 target, int mask)
    {
        var offset = target - fovPoint;
        float length = offset.Length();
        var direction = length > 0.00001f ? offset / length : Vector3.Zero;
        return Physics.Raycast(fovPoint, direction, SightLineShare * length, mask);
    }

    public static bool IsTargetObscured(Transform fovPoint, Vector3 target, int mask) =>
        IsTargetObscured(fovPoint.Position, target, mask);

    /// <summary>
    /// The nearest live enemy of <paramref name="team"/> within <paramref name="range"/> and the cone of
    /// <paramref name="angle"/> degrees (180 looks all round). Only the nearest candidate is tested for sight: when
    /// a wall hides it, there is no target, even if a visible one stands farther away.
    /// </summary>
    public static bool TryGetTarget(Collider[] buffer, Vector3 originPos, Vector3 fovPoint, Vector3 direction, float range,
        Team? team, int targetingLayerMask, int fovObstructionMask, out IVitals? target, List<IVitals>? ignore = null,
        float angle = NoAngleLimit)
    {
        target = null;
        int count = Overlap(buffer, originPos, range, targetingLayerMask);
        SortByDistance(buffer, count, originPos);
        bool anyDirection = MathF.Abs(angle - NoAngleLimit) <= 0.01f;
        for (int i = 0; i < count; i++)
        {
            var collider = buffer[i];
            if (collider is null || Vector3.Distance(collider.Transform.Position, originPos) > range) continue;
            var vitals = collider.GetComponent<IVitals>();
            if (vitals is null || (ignore is not null && ignore.Contains(vitals))) continue;
            if (!anyDirection && FlatAngle(direction, vitals.Position - fovPoint) > angle) continue;
            if (ReferenceEquals(vitals.Team, team) || !vitals.Alive) continue;
            if (IsTargetObscured(fovPoint, vitals.Position, fovObstructionMask)) return false;
            target = vitals;
            return true;
        }
        return false;
    }

    /// <summary>The search from a transform along its forward, with no ignore list.</summary>
    public static bool TryGetTarget(Collider[] buffer, Transform originTransform, Transform fovPoint, float range, Team? team,
        int targetingLayerMask, int fovObstructionMask, out IVitals? target, float angle = NoAngleLimit) =>
        TryGetTarget(buffer, originTransform.Position, fovPoint.Position, originTransform.Forward, range, team,
            targetingLayerMask, fovObstructionMask, out target, null, angle);

    /// <summary>The transform search on the settings' default targeting and sight masks.</summary>
    public static bool TryGetTargetDefaultMask(Collider[] buffer, Transform originTransform, Transform fovPoint, float range,
        Team? team, out IVitals? target, float angle = NoAngleLimit)
    {
        var settings = Settings;
        return TryGetTarget(buffer, originTransform, fovPoint, range, team, settings.DefaultTargetingLayerMask,
            settings.DefaultFovObstructionMask, out target, angle);
    }

    /// <summary>The point search on the settings' default targeting and sight masks, with no ignore list.</summary>
    public static bool TryGetTargetDefaultMask(Collider[] buffer, Vector3 position, Vector3 fovPt, Vector3 direction,
        float range, Team? team, out IVitals? target, float angle = NoAngleLimit)
    {
        var settings = Settings;
        return TryGetTarget(buffer, position, fovPt, direction, range, team, settings.DefaultTargetingLayerMask,
            settings.DefaultFovObstructionMask, out target, null, angle);
    }

    /// <summary>
    /// Live enemies of <paramref name="team"/> in the sphere, in the order the physics found them, each once, at
    /// most <paramref name="maxResult"/> (yet always the first one found). No sight or angle test.
    /// </summary>
    public static List<IVitals> GetTargetsInRadius(Collider[] buffer, Vector3 originPos, float radius, Team? team,
        int targetingLayerMask, int maxResult)
    {
        var targets = new List<IVitals>();
        int count = Overlap(buffer, originPos, radius, targetingLayerMask);
        for (int i = 0; i < count; i++)
        {
            var vitals = buffer[i]?.GetComponent<IVitals>();
            if (vitals is null || targets.Contains(vitals) || ReferenceEquals(vitals.Team, team) || !vitals.Alive) continue;
            targets.Add(vitals);
            if (targets.Count >= maxResult) break;
        }
        return targets;
    }

    /// <summary>
    /// Hits every live actor in the sphere and in the cone of <paramref name="attackAngle"/> degrees (90 when 0 or
    /// less) around the attack's direction, each once with its own roll. Misses still reach
    /// <paramref name="onLandedHit"/> but push nothing and play no impact sound. Allies of the attacker are spared
    /// unless the attack does friendly damage; an attack with no attacker counts as having no team.
    /// </summary>
    public static void AttackTargets(AttackArgs attack, Collider[] buffer, float radius, Action<AttackResult>? onLandedHit,
        float attackAngle)
    {
        int count = Overlap(buffer, attack.origin, radius, attack.targetingLayerMask);
        float limit = attackAngle > 0f ? attackAngle : DefaultAttackHalfAngle;
        // A hit can set off another area attack (a barrel that dies and explodes), so each call takes its own list.
        var lists = GameEngine.Require().State.Get<GatheredTargetLists>();
        var gathered = lists.Rent();
        try
        {
            Gather(attack, buffer, count, limit, gathered);
            foreach (var entry in gathered) Hit(attack, entry, onLandedHit);
        }
        finally
        {
            lists.Return(gathered);
        }
    }

    static void Gather(in AttackArgs attack, Collider[] buffer, int count, float limit, List<AttackComponentsFilter> gathered)
    {
        var attackerTeam = attack.attacker?.Team;
        for (int i = 0; i < count; i++)
        {
            var collider = buffer[i];
            var vitals = collider?.GetComponent<IVitals>();
            if (vitals is null || IsGathered(gathered, vitals)) continue;
            if (!attack.friendlyDamage && ReferenceEquals(vitals.Team, attackerTeam)) continue;
            if (!vitals.Alive || FlatAngle(attack.direction, vitals.Position - attack.origin) >= limit) continue;
            gathered.Add(new AttackComponentsFilter(vitals, collider!.GetComponent<IKnockable>()));
        }
    }

    static bool IsGathered(List<AttackComponentsFilter> gathered, IVitals vitals)
    {
        foreach (var entry in gathered)
            if (ReferenceEquals(entry.vitals, vitals)) return true;
        return false;
    }

    static void Hit(in AttackArgs attack, AttackComponentsFilter entry, Action<AttackResult>? onLandedHit)
    {
        var target = entry.vitals;
        var status = attack.RollStatus();
        bool wasAlive = target.Alive;
        target.TakeDamage(attack.damage, attack.attacker, status, notify: true);
        if (status != AttackStatus.Miss)
        {
            if (attack.knockBackForce != 0f && entry.knockable.Exists())
                entry.knockable!.KnockBack(attack.knockBackForce, target.Position - attack.origin);
            if (attack.impactSound is not null) attack.impactSound.PlayOneShotSafe(1f);
        }
        onLandedHit?.Invoke(new AttackResult(target, status, ImpactPoint(target), attack, wasAlive));
    }

    /// <summary>Where hits land on the actor: its impact point, or its position when it has none.</summary>
    static Vector3 ImpactPoint(IVitals target)
    {
        var wrapper = target.PartsWrapper;
        var point = wrapper.Exists() ? wrapper!.GetPart(ActorPart.DefaultImpactPoint) : null;
        return point.Exists() ? point.Position : target.Position;
    }

    static int Overlap(Collider[] buffer, Vector3 origin, float radius, int mask)
    {
        Array.Clear(buffer);
        return Physics.OverlapSphereNonAlloc(origin, radius, buffer, mask);
    }

    /// <summary>Nearest first by squared distance; an insertion sort, as the buffers are small and must not allocate.</summary>
    static void SortByDistance(Collider[] buffer, int count, Vector3 origin)
    {
        Span<float> keys = count <= StackSortLimit ? stackalloc float[StackSortLimit] : new float[count];
        for (int i = 0; i < count; i++) keys[i] = DistanceSquared(buffer[i], origin);
        for (int i = 1; i < count; i++)
        {
            var collider = buffer[i];
            float key = keys[i];
            int j = i - 1;
            for (; j >= 0 && keys[j] > key; j--)
            {
                buffer[j + 1] = buffer[j];
                keys[j + 1] = keys[j];
            }
            buffer[j + 1] = collider;
            keys[j + 1] = key;
        }
    }

    // An empty slot lies at the world origin.
    static float DistanceSquared(Collider? collider, Vector3 origin) =>
        Vector3.DistanceSquared(collider is null ? Vector3.Zero : collider.Transform.Position, origin);

    /// <summary>Degrees between the direction and the offset laid flat; 0 when either is nearly zero.</summary>
    static float FlatAngle(Vector3 direction, Vector3 offset)
    {
        var flat = new Vector3(offset.X, 0f, offset.Z);
        double lengths = (double)direction.LengthSquared() * flat.LengthSquared();
        if (lengths < 1e-15) return 0f;
        double cosine = Math.Clamp(Vector3.Dot(direction, flat) / Math.Sqrt(lengths), -1.0, 1.0);
        return (float)(Math.Acos(cosine) * (180.0 / Math.PI));
    }

    /// <summary>The per-engine lists that area attacks gather their targets into, reused from call to call.</summary>
    sealed class GatheredTargetLists
    {
        readonly Stack<List<AttackComponentsFilter>> free = new();

        public List<AttackComponentsFilter> Rent() => free.TryPop(out var list) ? list : new List<AttackComponentsFilter>(8);

        public void Return(List<AttackComponentsFilter> list)
        {
            list.Clear();
            free.Push(list);
        }
    }
}
