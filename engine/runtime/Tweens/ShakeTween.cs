using System.Numerics;

namespace Engine;

/// <summary>
/// A shake of a vector around its start value: it runs straight through a chain of random offsets, one every
/// 1 / vibrato seconds, whose size falls from the full strength towards nothing, and ends exactly on the start value.
/// The offsets are drawn from <see cref="GameRandom"/> when the tween is made, so a seeded source replays a shake.
/// Linear unless eased.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    readonly Vector3[] points;

    public ShakeTween(GameEngine engine, Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, bool planar)
        : base(engine, getter, setter, duration)
    {
        int shakes = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        points = new Vector3[shakes + 2]; // the start, the shakes, the start again
        for (int i = 1; i <= shakes; i++)
        {
            float size = strength * (1f - (i - 1) / (float)shakes);
            points[i] = RandomDirection(planar) * size;
        }
    }

    static Vector3 RandomDirection(bool planar)
    {
        float angle = GameRandom.Range(0f, 2f * MathF.PI);
        if (planar) return new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
        float z = GameRandom.Range(-1f, 1f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    protected override Vector3 Offset(float p)
    {
        int segments = points.Length - 1;
        float s = p * segments;
        int k = Math.Min((int)s, segments - 1);
        return Vector3.Lerp(points[k], points[k + 1], s - k);
    }
}
