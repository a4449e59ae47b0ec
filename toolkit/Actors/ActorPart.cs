/*
 * Keys for an actor's body transforms: ActorPartsWrapper.GetPart maps each value to one transform
 * and throws for undefined values.
 */
namespace MarlecTools.Actors;

/// <summary>Named body points of an actor.</summary>
public enum ActorPart
{
    Root = 0,
    Head = 1,
    Torso = 2,
    LeftArm = 3,
    RightArm = 4,
    LeftLeg = 5,
    RightLeg = 6,
    WeaponHoldPointLeft = 7,
    WeaponHoldPointRight = 8,
    DefaultImpactPoint = 9,
    FovPoint = 10,
    Part1 = 11,
    Part2 = 12,
    Part3 = 13,
    Part4 = 14,
}
