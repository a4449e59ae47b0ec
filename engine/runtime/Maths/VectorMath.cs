using System.Numerics;

namespace Engine;

/// <summary>
/// Vector and rotation helpers on System.Numerics. The world is Y-up with +Z forward and +X right (left-handed,
/// as in common game engines): a positive yaw turns +Z towards +X, a positive pitch tips +Z down towards -Y.
/// Euler angles are in degrees: pitch around X, yaw around Y, roll around Z, applied roll, then pitch, then yaw.
/// </summary>
public static class VectorMath
{
    /// <summary>Moves current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 delta = target - current;
        float distanceSquared = delta.LengthSquared();
        if (distanceSquared == 0f || (maxDistanceDelta >= 0f && distanceSquared <= maxDistanceDelta * maxDistanceDelta))
            return target;
        return current + delta / MathF.Sqrt(distanceSquared) * maxDistanceDelta;
    }

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Linear interpolation with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>The rotation for Euler angles in degrees (x = pitch, y = yaw, z = roll; applied Z, then X, then Y).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    /// <summary>
    /// Euler angles in degrees, each in [0, 360), such that <see cref="FromEuler"/> gives the same rotation.
    /// Pitch comes out in [0, 90] ∪ [270, 360); at ±90° pitch (gimbal lock) roll is reported as 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        Quaternion q = Quaternion.Normalize(rotation);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;

        float sinPitch = Mathf.Clamp(2f * (w * x - y * z), -1f, 1f);
        float pitch, yaw, roll;
        if (MathF.Abs(sinPitch) > 0.999999f)
        {
            pitch = MathF.CopySign(MathF.PI / 2f, sinPitch);
            yaw = MathF.Atan2(2f * (w * y - x * z), 1f - 2f * (y * y + z * z));
            roll = 0f;
        }
        else
        {
            pitch = MathF.Asin(sinPitch);
            yaw = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            roll = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        return new Vector3(Wrap360(pitch * Mathf.Rad2Deg), Wrap360(yaw * Mathf.Rad2Deg), Wrap360(roll * Mathf.Rad2Deg));
    }

    /// <summary>
    /// The rotation that turns +Z to <paramref name="forward"/> and +Y as close to <paramref name="up"/> as possible.
    /// Identity for a zero forward; when up is parallel to forward, the shortest turn from +Z to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float length = forward.Length();
        if (!(length > 1e-9f)) return Quaternion.Identity;
        Vector3 f = forward / length;
        Vector3 right = Vector3.Cross(up, f);
        float rightLength = right.Length();
        if (!(rightLength > 1e-6f)) return FromToRotation(Vector3.UnitZ, f);
        right /= rightLength;
        Vector3 u = Vector3.Cross(f, right);

        // Row-vector convention: the rows are the images of +X, +Y and +Z.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The rotation that looks along forward with +Y up.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotates from towards to by at most maxDegrees (reaching to exactly when within reach).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle == 0f) return to;
        float t = Mathf.Min(1f, maxDegrees / angle);
        if (t >= 1f) return to;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    }

    /// <summary>The angle in degrees between two rotations, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    /// <summary>The shortest rotation that turns direction from into direction to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = Vector3.Normalize(from), b = Vector3.Normalize(to);
        float dot = Vector3.Dot(a, b);
        if (dot > 1f - 1e-6f) return Quaternion.Identity;
        if (dot < -1f + 1e-6f)
        {
            // Opposite: turn half way round any axis perpendicular to a.
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }

    private static float Wrap360(float degrees)
    {
        float wrapped = Mathf.Repeat(degrees, 360f);
        return wrapped >= 360f ? 0f : wrapped + 0f; // + 0f turns -0 into 0
    }
}
