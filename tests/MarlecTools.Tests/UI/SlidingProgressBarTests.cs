/*
 * Checks a progress bar that slides a marker between two points instead of resizing anything. Bar
 * wires the marker, points and text, and the tests step a TestEngine to watch the slide. Progress
 * clamps its value, updates the text at once and eases the marker; SetProgressInstant moves it
 * immediately and leaves the text alone.
 */
using System.Numerics;
using Engine;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI;

public class SlidingProgressBarTests
{
    static readonly Vector3 Start = new(-100f, 0f, 0f);
    /// <summary>
    /// The points differ in height as well as in x, so a marker moved along x alone would miss its
    /// target.
    /// </summary>
    static readonly Vector3 End = new(100f, 20f, 0f);

    static ProgressBar Bar()
    {
        var go = new GameObject("Bar");
        // The object stays inactive until everything is wired; activating it lets the bar's set-up
        // find its points and put the marker at the start.
        go.SetActive(false);
        var bar = go.AddComponent<ProgressBar>();
        bar.startPoint = new GameObject("Start", go.Transform).Transform;
        bar.startPoint.LocalPosition = Start;
        bar.endPoint = new GameObject("End", go.Transform).Transform;
        bar.endPoint.LocalPosition = End;
        bar.bar = new GameObject("Marker", go.Transform).Transform;
        bar.progressText = new GameObject("Percent", go.Transform, ui: true).AddComponent<Text>();
        go.SetActive(true);
        return bar;
    }

    [Fact]
    public void TheMarkerStartsAtTheStart_AndAFirstZeroApplies_ButNotASecond()
    {
        using var engine = new TestEngine();
        var bar = Bar();
        Assert.Equal(Start, bar.bar!.LocalPosition);

        bar.Progress = 0f;
        Assert.Equal("0%", bar.progressText!.Content);
        // A marker text: if the second zero were applied, it would be overwritten with "0%".
        bar.progressText.Content = "kept";
        bar.Progress = 0f;
        Assert.Equal("kept", bar.progressText.Content);
    }

    [Theory]
    [InlineData(0.756f, "75%", 0.756f)]
    [InlineData(1.2f, "100%", 1f)]
    [InlineData(-1f, "0%", 0f)]
    public void Progress_ShowsTheTruncatedPercent_AndSlidesTheMarkerToTheClampedFraction(float value, string text, float fraction)
    {
        using var engine = new TestEngine();
        var bar = Bar();
        // Starting from the middle gives each row some distance to cover, so the division below is
        // never by zero.
        bar.Progress = 0.5f;
        engine.Seconds(0.2f);

        bar.Progress = value;
        Assert.Equal(text, bar.progressText!.Content);
        engine.Frames(1, 60f);
        var halfway = Vector3.Lerp(Start, End, 0.5f);
        var target = Vector3.Lerp(Start, End, fraction);
        // Sine-in: the first frame of six covers much less than a sixth of the way.
        float covered = Vector3.Distance(halfway, bar.bar!.LocalPosition) / Vector3.Distance(halfway, target);
        // With sine-in easing, one frame of six covers 1 - cos(15°), about 0.034. A linear move
        // would cover about 0.167 and fail.
        Assert.InRange(covered, 0.001f, 0.1f);
        // Together with the frame already run, this outlasts the six-frame slide, so the marker
        // must be exactly on target.
        engine.Seconds(0.15f);
        Assert.Equal(target, bar.bar.LocalPosition);
    }

    [Fact]
    public void SetProgressInstant_StoresTheValueAsGiven_MovesAtOnce_AndLeavesTheText()
    {
        using var engine = new TestEngine();
        var bar = Bar();
        bar.Progress = 0.3f;
        engine.Seconds(0.2f);

        bar.SetProgressInstant(1.5f);

        Assert.Equal(1.5f, bar.Progress);
        // The stored value stays 1.5, but the marker stops at the end point and doesn't overshoot
        // it.
        Assert.Equal(End, bar.bar!.LocalPosition);
        Assert.Equal("30%", bar.progressText!.Content);
    }
}
