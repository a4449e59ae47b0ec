using System.Numerics;
using Engine;

namespace MarlecTools.Feedback;

/// <summary>
/// The offsets of one position shake: a chain of random points, one per vibration, shrinking from the full
/// strength (per axis) towards nothing, and back at zero at the end. Each point turns away from the previous one by
/// at most <c>randomness</c> degrees off the opposite direction, so a low randomness swings back and forth.
/// </summary>
public sealed class ShakePath
{
    Vector3[] points = [];
    int length;

    /// <summary>A path that stays at rest until <see cref="Reset"/> draws a shake.</summary>
    public ShakePath()
    {
    }

    public ShakePath(Vector3 strength, float duration, int vibrato, float randomness) =>
        Reset(strength, duration, vibrato, randomness);

    /// <summary>Draws a new shake in place, reusing the points of the last one when they are enough.</summary>
    public void Reset(Vector3 strength, float duration, int vibrato, float randomness)
    {
        int shakes = Math.Max(1, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0f)));
        length = shakes + 2; // rest, the shakes, rest again
        if (points.Length < length) points = new Vector3[length];
        points[0] = points[length - 1] = Vector3.Zero;
        float angle = GameRandom.Range(0f, 360f);
        float spread = Math.Clamp(randomness, 0f, 180f);
        for (int i = 1; i <= shakes; i++)
        {
            float fade = 1f - (i - 1) / (float)shakes;
            float radians = angle * Mathf.Deg2Rad;
            float z = GameRandom.Range(-1f, 1f);
            float r = MathF.Sqrt(1f - z * z);
            points[i] = new Vector3(r * MathF.Cos(radians), r * MathF.Sin(radians), z) * strength * fade;
            angle += 180f + GameRandom.Range(-spread, spread);
        }
    }

    /// <summary>The offset at progress <paramref name="t"/> (0..1), zero at both ends.</summary>
    public Vector3 At(float t)
    {
        int segments = length - 1;
        if (segments <= 0) return Vector3.Zero;
        float s = Math.Clamp(t, 0f, 1f) * segments;
        int k = Math.Min((int)s, segments - 1);
        return Vector3.Lerp(points[k], points[k + 1], s - k);
    }

    /// <summary>The largest offset on each axis the shake reaches.</summary>
    public Vector3 Extent()
    {
        var extent = Vector3.Zero;
        for (int i = 0; i < length; i++) extent = Vector3.Max(extent, Vector3.Abs(points[i]));
        return extent;
    }
}
