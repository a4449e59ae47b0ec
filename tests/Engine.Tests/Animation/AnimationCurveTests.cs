/*
 * Checks what a curve returns between its keys, outside them and when it has too few. The factory
 * methods differ in the tangents they give the keys, which decide the shape between them. The wrap
 * modes decide how a time outside the key range is mapped back into it.
 */
namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(1.5f, 7.5f)]
    [InlineData(3f, 0f)]
    [InlineData(2.25f, 3.75f)]
    public void Linear_tangents_join_the_keys_with_straight_lines(float time, float expected)
    {
        // The second segment falls 10 over two seconds, so 1.5 gives 10 - 0.5 * 5 = 7.5.
        var curve = AnimationCurve.Linear((0f, 0f), (1f, 10f), (3f, 0f));
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    /// <summary>
    /// With flat ends the Hermite curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]      // flat ends: the Hermite ease is symmetric about the middle
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.75f, 0.84375f)]
    public void Flat_tangents_ease_in_and_out(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Smooth_tangents_pass_every_key_without_a_corner()
    {
        var curve = AnimationCurve.Smooth((0f, 0f), (1f, 1f), (2f, 4f));
        Assert.Equal(2f, curve.Keys[1].OutTangent, 5);          // the slope between its neighbours
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // Hermite midpoint: 0.5 from the two values, plus (0 - 2) / 8 from the tangents, gives
        // 0.25.
        Assert.Equal(0.25f, curve.Evaluate(0.5f), 5);             // flat start, then bending into the slope of 2
        float slopeBefore = (curve.Evaluate(1f) - curve.Evaluate(1f - 1e-3f)) / 1e-3f;
        float slopeAfter = (curve.Evaluate(1f + 1e-3f) - curve.Evaluate(1f)) / 1e-3f;
        // One decimal only, as one-sided differences are approximate.
        Assert.Equal(slopeBefore, slopeAfter, 1);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 2.5f, 10f)]
    [InlineData(WrapMode.Loop, 2.5f, 5f)]
    [InlineData(WrapMode.Loop, 4f, 0f)]
    [InlineData(WrapMode.PingPong, 2.5f, 5f)]
    [InlineData(WrapMode.PingPong, 2.75f, 2.5f)]
    [InlineData(WrapMode.Once, 2.5f, 0f)]
    public void Past_the_last_key_the_post_wrap_mode_decides(WrapMode mode, float time, float expected)
    {
        // The range is 1 to 2, so 2.75 ping-pongs back to 1.25, giving 2.5, while a loop at 4
        // lands on the first key.
        var curve = AnimationCurve.Linear((1f, 0f), (2f, 10f));
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 0.5f, 0f)]
    [InlineData(WrapMode.Loop, 0.25f, 2.5f)]
    [InlineData(WrapMode.PingPong, 0.25f, 7.5f)]
    public void Before_the_first_key_the_pre_wrap_mode_decides(WrapMode mode, float time, float expected)
    {
        // Time 0.25 lies 0.75 before the first key: looping reads 1.25, mirroring reads 1.75.
        var curve = AnimationCurve.Linear((1f, 0f), (2f, 10f));
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_degenerate_curves_are_flat()
    {
        var curve = AnimationCurve.Linear((2f, 20f), (0f, 0f));
        Assert.Equal(10f, curve.Evaluate(1f), 4);
        Assert.Equal(7f, AnimationCurve.Constant(7f).Evaluate(123f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
    }
}
