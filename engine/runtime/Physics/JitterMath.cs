using System.Numerics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Conversions between the engine's System.Numerics values and the physics library's own.</summary>
internal static class JitterMath
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToV(this in JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToQ(this in JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
