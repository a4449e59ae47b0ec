using System.Numerics;
using Engine;

namespace MarlecTools.Actors;

// The shared target queries and the area attack. Every query clears and reuses the caller's collider buffer.
public partial class ActorUtils
{
    public static bool IsTargetObscured(Vector3 fovPoint, Vector3 target, int mask) => throw new NotImplementedException();

    public static bool TryGetTarget(Collider[] buffer, Vector3 originPos, Vector3 fovPoint, Vector3 direction, float range,
        Team? team, int targetingLayerMask, int fovObstructionMask, out IVitals? target, List<IVitals>? ignore = null,
        float angle = 180f) => throw new NotImplementedException();

    public static List<IVitals> GetTargetsInRadius(Collider[] buffer, Vector3 originPos, float radius, Team? team,
        int targetingLayerMask, int maxResult) => throw new NotImplementedException();

    public static void AttackTargets(AttackArgs attack, Collider[] buffer, float radius, Action<AttackResult>? onLandedHit,
        float attackAngle) => throw new NotImplementedException();
}
