using System.Numerics;

namespace Engine;

/// <summary>
/// What a solid collider touched, as its object hears it: the other side's collider and body, where they touch,
/// the normal pointing from the other side towards this one, and this side's velocity relative to the other's as the
/// step began (the speed of the impact).
/// On exit only the other side is known; the rest is zero.
/// </summary>
public readonly record struct Collision(Collider Collider, Rigidbody? Rigidbody, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;
}
