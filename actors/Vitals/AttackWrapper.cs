/*
 * Holds an attack's clip, timing, reach and effects as plain data, with read-only properties over
 * the public fields. Values are returned as stored, without clamping or ordering; only the list
 * properties add a rule, turning null into empty. Copying the struct copies the numbers but shares
 * the lists and the clip.
 */
using Engine;
using MarlecSDK.Vfx;

namespace MarlecTools.Actors;

/// <summary>
/// One authored attack with its timing. The times are fractions of the clip, so a faster clip keeps its hit,
/// sound and effect moments in step.
/// </summary>
[Serializable]
public struct AttackWrapper
{
    public float attackDuration;
    public float attackEventTimeNormalized;
    public float soundEffectTimeNormalized;
    public float vfxTimeNormalized;
    public float midAttackStart;
    public float midAttackEnd;
    /// <summary>
    /// When passed to ActorUtils.AttackTargets, this is measured from the direction to either side,
    /// so 60 spans 120 degrees, and 0 or less becomes 90.
    /// </summary>
    public float attackAngle;
    public float knockBackForce;
    public ClipTransition? attackClip;
    public List<AudioClip>? attackSounds;
    public List<AudioClip>? impactSounds;
    public List<VfxBase>? vfx;

    public readonly float AttackDuration => attackDuration;
    public readonly float AttackEventTimeNormalized => attackEventTimeNormalized;
    public readonly float SoundEffectTimeNormalized => soundEffectTimeNormalized;
    public readonly float VfxTimeNormalized => vfxTimeNormalized;
    public readonly float MidAttackStart => midAttackStart;
    public readonly float MidAttackEnd => midAttackEnd;
    public readonly float AttackAngle => attackAngle;
    public readonly float KnockBackForce => knockBackForce;
    public readonly ClipTransition? AttackClip => attackClip;
    /// <summary>
    /// A null list reads as empty, so callers can loop unchecked; otherwise this is the stored list
    /// itself, and later edits show through.
    /// </summary>
    public readonly IReadOnlyList<AudioClip> AttackSounds => (IReadOnlyList<AudioClip>?)attackSounds ?? [];
    public readonly IReadOnlyList<AudioClip> ImpactSounds => (IReadOnlyList<AudioClip>?)impactSounds ?? [];
    public readonly IReadOnlyList<VfxBase> Vfx => (IReadOnlyList<VfxBase>?)vfx ?? [];
}
