/*
 * Bundles the inputs of an attack so that ActorUtils.AttackTargets can pass them unchanged to each
 * target. The area attack filters by mask, team and angle, then calls RollStatus once per target,
 * so one swing can miss one actor and crit another. AttackResult keeps its own copy.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>One attack as thrown, before it meets a target.</summary>
public struct AttackArgs
{
    public float knockBackForce;
    /// <summary>
    /// Null matches actors without a team, so those are spared unless friendlyDamage is set.
    /// </summary>
    public IVitals? attacker;
    public int targetingLayerMask;
    public AudioClip? impactSound;
    public Vector3? targetPoint;
    public int damage;
    public Vector3 origin;
    /// <summary>
    /// Needs no unit length; near zero, every angle reads 0 and the cone spares nobody.
    /// </summary>
    public Vector3 direction;
    public bool friendlyDamage;
    public float hitChance;
    public float criticalChance;

    public AttackArgs(int damage, float knockBackForce, Vector3 origin, Vector3 direction, IVitals? attacker,
        AudioClip? impactSound, int targetingLayerMask, Vector3? targetPoint, float hitChance, float criticalChance,
        bool friendlyDamage)
    {
        this.damage = damage;
        this.knockBackForce = knockBackForce;
        this.origin = origin;
        this.direction = direction;
        this.attacker = attacker;
        this.impactSound = impactSound;
        this.targetingLayerMask = targetingLayerMask;
        this.targetPoint = targetPoint;
        this.hitChance = hitChance;
        this.criticalChance = criticalChance;
        this.friendlyDamage = friendlyDamage;
    }

    public AttackArgs(AttackArgs args) => this = args;

    /// <summary>
    /// The critical roll happens only after a hit, so criticalChance is a share of hits, not of
    /// attacks.
    /// </summary>
    public readonly AttackStatus RollStatus()
    {
        if (!Helper.RollChance(hitChance)) return AttackStatus.Miss;
        return Helper.RollChance(criticalChance) ? AttackStatus.CriticalHit : AttackStatus.Hit;
    }
}
