using System.Numerics;

namespace Engine;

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
