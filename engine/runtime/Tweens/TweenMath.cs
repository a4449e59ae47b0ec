using System.Numerics;

namespace Engine;

/// <summary>The arithmetic a value tween needs for one value type.</summary>
internal abstract class TweenMath<T> where T : struct
{
    /// <summary>a at 0, b at 1, and beyond for t outside [0, 1].</summary>
    public abstract T Lerp(T a, T b, float t);

    /// <summary>a moved by the offset d.</summary>
    public abstract T Add(T a, T d);

    /// <summary>The offset that moves from to to: Add(from, Delta(from, to)) == to.</summary>
    public abstract T Delta(T from, T to);

    /// <summary>The value that d moves to a: Add(Remove(a, d), d) == a.</summary>
    public abstract T Remove(T a, T d);
}

internal static class TweenMath
{
    public static readonly TweenMath<float> Float = new FloatMath();
    public static readonly TweenMath<Vector2> Vector2 = new Vector2Math();
    public static readonly TweenMath<Vector3> Vector3 = new Vector3Math();
    public static readonly TweenMath<Quaternion> Quaternion = new QuaternionMath();
    public static readonly TweenMath<Color> Color = new ColorMath();

    sealed class FloatMath : TweenMath<float>
    {
        public override float Lerp(float a, float b, float t) => a + (b - a) * t;
        public override float Add(float a, float d) => a + d;
        public override float Delta(float from, float to) => to - from;
        public override float Remove(float a, float d) => a - d;
    }

    sealed class Vector2Math : TweenMath<Vector2>
    {
        public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
        public override Vector2 Add(Vector2 a, Vector2 d) => a + d;
        public override Vector2 Delta(Vector2 from, Vector2 to) => to - from;
        public override Vector2 Remove(Vector2 a, Vector2 d) => a - d;
    }

    sealed class Vector3Math : TweenMath<Vector3>
    {
        public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
        public override Vector3 Add(Vector3 a, Vector3 d) => a + d;
        public override Vector3 Delta(Vector3 from, Vector3 to) => to - from;
        public override Vector3 Remove(Vector3 a, Vector3 d) => a - d;
    }

    /// <summary>Rotations: spherical interpolation the short way round; an offset is a rotation applied after (local to) the value.</summary>
    sealed class QuaternionMath : TweenMath<Quaternion>
    {
        public override Quaternion Lerp(Quaternion a, Quaternion b, float t) => System.Numerics.Quaternion.Slerp(a, b, t);
        public override Quaternion Add(Quaternion a, Quaternion d) => System.Numerics.Quaternion.Normalize(a * d);
        public override Quaternion Delta(Quaternion from, Quaternion to) =>
            System.Numerics.Quaternion.Normalize(System.Numerics.Quaternion.Inverse(from) * to);
        public override Quaternion Remove(Quaternion a, Quaternion d) =>
            System.Numerics.Quaternion.Normalize(a * System.Numerics.Quaternion.Inverse(d));
    }

    /// <summary>Colours channel by channel, alpha included, unclamped (an overshooting ease overshoots the colour).</summary>
    sealed class ColorMath : TweenMath<Color>
    {
        public override Color Lerp(Color a, Color b, float t) =>
            new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
        public override Color Add(Color a, Color d) => new(a.R + d.R, a.G + d.G, a.B + d.B, a.A + d.A);
        public override Color Delta(Color from, Color to) => new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
        public override Color Remove(Color a, Color d) => new(a.R - d.R, a.G - d.G, a.B - d.B, a.A - d.A);
    }
}
