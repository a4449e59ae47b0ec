/*
 * Checks EaseFunctions.Evaluate in three ways: exact end values for every Ease member, known
 * values inside the curves, and the overall shape of selected curves. Evaluate is called directly,
 * so no engine or host is needed.
 */
namespace Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Enumerates the enum itself, so a newly added Ease member is tested for its end values
    /// without editing this class.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1_and_clamps_time(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 3f));
        // NaN must give the start value instead of spreading into whatever is being animated.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// Two examples: InOutQuad at 0.75 is 1 - 2 * 0.25² = 0.875, and InQuad at 0.5 is 0.5² = 0.25.
    /// Back and elastic values may lie outside 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710677f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Midpoints_match_the_standard_curves(Ease ease, float t, float expected)
    {
        // Compares to 5 decimal places, since the sine and power terms round in float.
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    public void Monotone_curves_never_go_back(Ease ease)
    {
        float last = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float v = EaseFunctions.Evaluate(ease, i / 1000f);
            // The 1e-6 slack absorbs float rounding between neighbouring samples where the curve
            // is nearly flat.
            Assert.True(v >= last - 1e-6f, $"{ease} fell at {i / 1000f}");
            last = v;
        }
    }

    [Fact]
    public void Back_and_elastic_curves_overshoot()
    {
        // The sample times sit where the overshoot is clear: OutBack at 0.7 is about 1.08, InBack
        // at 0.2 about -0.05, and OutElastic at 0.1 about 1.25.
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(EaseFunctions.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
