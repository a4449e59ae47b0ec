/*
 * Maps an Ease and a normalised time to eased progress without keeping state. Evaluate settles
 * both ends first, then picks one formula by ease, with Square, Cube and OutBounce as helpers.
 * OffsetTween passes its progress through it before asking for an offset.
 */
namespace Engine;

/// <summary>The ease curves as functions of normalised time.</summary>
public static class EaseFunctions
{
    const float Back = 1.70158f;
    const float BackInOut = Back * 1.525f;
    const float ElasticPeriod = 2f * MathF.PI / 3f;

    /// <summary>
    /// The eased progress at <paramref name="t"/>, clamped to [0, 1]. Every curve gives exactly 0 at 0 and exactly 1
    /// at 1; the back and elastic curves leave [0, 1] in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also sends NaN to 0, which t <= 0f would let through.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // The halves must meet at 0.5: there 2 × 0.25 and 1 - 1 / 2 both give 0.5.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: return 1f + (Back + 1f) * Cube(t - 1f) + Back * Square(t - 1f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Square(2f * t) * ((BackInOut + 1f) * 2f * t - BackInOut) / 2f
                    : (Square(2f * t - 2f) * ((BackInOut + 1f) * (t * 2f - 2f) + BackInOut) + 2f) / 2f;
            case Ease.OutBounce: return OutBounce(t);
            // At t = 0 this formula alone would give about -0.0005; the exact 0 comes from the
            // guard above.
            case Ease.InElastic: return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ElasticPeriod);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ElasticPeriod) + 1f;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    static float Square(float x) => x * x;

    static float Cube(float x) => x * x * x;

    /// <summary>
    /// Four parabolas of equal steepness meet at 1: at t = 1 / 2.75 the first gives 1 and the
    /// second 0.25 + 0.75. The added constants are the low points of the bounces.
    /// </summary>
    static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
