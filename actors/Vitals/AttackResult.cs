using System.Numerics;

namespace MarlecTools.Actors;

/// <summary>What one attack did to one target; <c>killed</c> is true only for the hit that killed.</summary>
public struct AttackResult
{
    public IVitals target;
    public Vector3 impactPoint;
    public AttackArgs attackArgs;
    public AttackStatus status;
    public bool killed;

    public AttackResult(IVitals target, AttackStatus status, Vector3 impactPoint, AttackArgs attackArgs, bool wasAliveBefore)
    {
        this.target = target;
        this.status = status;
        this.impactPoint = impactPoint;
        this.attackArgs = new AttackArgs(attackArgs);
        killed = wasAliveBefore && !target.Alive;
    }
}
