using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(alpha));

    public static RlColor ToRaylib(Color c) => ToRaylib(c, c.A);

    public static Vector3 ToVector3(Color c) => new(c.R, c.G, c.B);

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>The engine is left-handed (+Z forward), raylib right-handed: mirroring Z maps one onto the other.</summary>
    public static Vector3 ToRaylibSpace(Vector3 v) => new(v.X, v.Y, -v.Z);

    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>
    /// A model matrix for raylib: mirrored on both sides so the object keeps its handedness, then transposed
    /// because System.Numerics multiplies row vectors and raylib's matrices act on column vectors.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 localToWorld) => Matrix4x4.Transpose(MirrorZ * localToWorld * MirrorZ);
}
