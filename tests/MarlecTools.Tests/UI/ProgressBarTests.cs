/*
 * Checks a progress bar that draws its value either by moving an anchor or by filling an image,
 * chosen by useFill. Setting Progress writes the percent text at once and eases the bar towards
 * the value, clamped to 0 to 1, while SetProgressInstant skips the easing, the clamp and the text.
 * The tests advance a TestEngine to look at the bar during and after the move.
 */
using System.Numerics;
using Engine;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI;

public class ProgressBarTests
{
    static UIProgressBar Bar(bool useFill)
    {
        var go = new GameObject("Bar", null, ui: true);
        var bar = go.AddComponent<UIProgressBar>();
        bar.useFill = useFill;
        bar.bar = new GameObject("Fill", go.Transform, ui: true).RectTransform;
        // Anchor and fill both start at zero, so the bar is empty in either mode.
        bar.bar!.AnchorMax = new Vector2(0f, 1f);
        bar.image = bar.bar.GameObject.AddComponent<Image>();
        bar.image.FillAmount = 0f;
        bar.progressText = new GameObject("Percent", go.Transform, ui: true).AddComponent<Text>();
        return bar;
    }

    static float Shown(UIProgressBar bar) => bar.useFill ? bar.image!.FillAmount : bar.bar!.AnchorMax.X;

    /// <summary>
    /// 0.756 shows 75%, not 76%, because the percent is cut off and not rounded. 1.2 and -0.5 end
    /// at 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(0.756f, "75%", 0.756f)]
    [InlineData(1.2f, "100%", 1f)]
    [InlineData(-0.5f, "0%", 0f)]
    [InlineData(0.5f, "50%", 0.5f)]
    public void Progress_ShowsTheTruncatedPercent_AndEasesTheBarToTheClampedValue(float value, string text, float shown)
    {
        using var engine = new TestEngine();
        foreach (bool useFill in new[] { false, true })
        {
            var bar = Bar(useFill);
            bar.Progress = 0.1f;
            // Lets the move to 0.1 finish, so the next one starts from a known place.
            engine.Seconds(0.2f);

            bar.Progress = value;
            Assert.Equal(text, bar.progressText!.Content);
            engine.Frames(2);
            // After two frames the bar lies between 0.1 and its target but hasn't arrived, while
            // the text already shows the final percent.
            Assert.InRange(Shown(bar), Math.Min(0.1f, shown), Math.Max(0.1f, shown));
            Assert.NotEqual(shown, Shown(bar));
            engine.Seconds(0.2f);
            Assert.Equal(shown, Shown(bar), 4);
            Assert.Equal(shown, bar.Progress);
        }
    }

    [Fact]
    public void SetProgressInstant_MovesAtOnce_StoresTheValueAsGiven_AndLeavesTheText()
    {
        using var engine = new TestEngine();
        var bar = Bar(useFill: true);
        bar.Progress = 0.3f;
        engine.Seconds(0.2f);

        bar.SetProgressInstant(1.5f);

        Assert.Equal(1.5f, bar.Progress);
        Assert.Equal(1.5f, bar.image!.FillAmount);
        Assert.Equal("30%", bar.progressText!.Content);
        // A few more frames show that nothing eases the bar back from 1.5.
        engine.Frames(5);
        Assert.Equal(1.5f, bar.image.FillAmount);
    }
}
