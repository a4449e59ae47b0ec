/*
 * Hands out an actor's body transforms by ActorPart key. GetPart reads the public fields afresh on
 * each call, so a transform assigned later is seen by the next lookup, and nothing is searched for
 * by name or hierarchy.
 */
using Engine;

namespace MarlecTools.Actors;

/// <summary>The designer-set body points of an actor; <see cref="ActorPart.Root"/> is the wrapper's own transform.</summary>
public class ActorPartsWrapper : Component, IActorPartsWrapper
{
    public Transform? head;
    public Transform? torso;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? leftLeg;
    public Transform? rightLeg;
    public Transform? weaponHoldPointLeft;
    public Transform? weaponHoldPointRight;
    public Transform? defaultImpactPoint;
    public Transform? fovPoint;
    public Transform? part1;
    public Transform? part2;
    public Transform? part3;
    public Transform? part4;

    /// <summary>
    /// Null means that point was left unset, so callers must handle it; an undefined value such as
    /// (ActorPart)15 throws instead. A new enum member needs its own arm here, or it falls through
    /// to the throw.
    /// </summary>
    public Transform? GetPart(ActorPart part) => part switch
    {
        ActorPart.Root => Transform,
        ActorPart.Head => head,
        ActorPart.Torso => torso,
        ActorPart.LeftArm => leftArm,
        ActorPart.RightArm => rightArm,
        ActorPart.LeftLeg => leftLeg,
        ActorPart.RightLeg => rightLeg,
        ActorPart.WeaponHoldPointLeft => weaponHoldPointLeft,
        ActorPart.WeaponHoldPointRight => weaponHoldPointRight,
        ActorPart.DefaultImpactPoint => defaultImpactPoint,
        ActorPart.FovPoint => fovPoint,
        ActorPart.Part1 => part1,
        ActorPart.Part2 => part2,
        ActorPart.Part3 => part3,
        ActorPart.Part4 => part4,
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Unknown actor part"),
    };
}
