using System.Numerics;
namespace Engine;

/// <summary>Whether a query reports trigger colliders; <see cref="UseGlobal"/> follows <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step (mass counts).</summary>
    Force,
    /// <summary>An acceleration over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant momentum change (mass counts).</summary>
    Impulse,
    /// <summary>An instant velocity change (mass ignored).</summary>
    VelocityChange,
}

public enum RigidbodyInterpolation
{
    None,
    /// <summary>Between fixed steps the transform is blended from the previous to the latest pose.</summary>
    Interpolate,
    /// <summary>Between fixed steps the transform runs ahead of the latest pose along the body's velocity.</summary>
    Extrapolate,
}

/// <summary>What a ray or sphere cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    public readonly Transform? Transform => Collider?.Transform;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
