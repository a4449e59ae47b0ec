/*
 * Checks the tooltip shown when an action is refused: its fade and rise, its place near the
 * pointer, its reuse, and its allocations. Tests that need one build a template under a
 * full-screen area, call the static Show or Refuse, then find the copies through Live and read
 * their alpha and position. The template has to exist before Show, and one test leaves it out to
 * see the logged error. Where the place matters, the pointer is set and a frame run before the
 * call.
 */
using System.Numerics;
using Engine;
using MarlecTools.UI;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI;

public class TooltipTests
{
    const float Duration = Tooltip.RefusalDuration;

    /// <summary>A full-screen area holding the scene's tooltip template, 200 wide.</summary>
    static Tooltip MakeTemplate()
    {
        var area = new GameObject("Tooltips", null, ui: true);
        area.RectTransform!.Stretch();
        var go = new GameObject("Tooltip", area.Transform, ui: true);
        go.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 80f));
        go.AddComponent<Text>().Color = Color.White;
        return go.AddComponent<Tooltip>();
    }

    /// <summary>
    /// Copies are looked for beside the template, under the same parent. The template itself is
    /// left out, and so are inactive objects, which is how a freed tooltip drops out of the result.
    /// </summary>
    static Tooltip[] Live(Tooltip template) =>
        template.Transform.Parent!.GetComponentsInChildren<Tooltip>().Where(t => t != template && t.GameObject.ActiveSelf).ToArray();

    static float Alpha(Tooltip tooltip) => tooltip.GetComponent<Text>()!.Color.A;

    static Vector2 Place(Tooltip tooltip) => tooltip.RectTransform!.AnchoredPosition;

    [Fact]
    public void Show_FadesInToFullAtHalfTime_RisesTheWholeHeight_AndIsFreedAtTheEnd()
    {
        using var host = new TestApp().Boot();
        var template = MakeTemplate();
        // The place is given in canvas units, and Screen.CanvasScale turns it into the units the
        // pointer takes.
        host.Host.PointerAt(new Vector2(270f, 480f) * Screen.CanvasScale);
        host.Frames(1);

        Tooltip.Show(Refusal.CannotAfford, Duration);
        var tooltip = Assert.Single(Live(template));
        Assert.Equal("Cannot afford!", tooltip.GetComponent<Text>()!.Content);
        float startY = Place(tooltip).Y;

        host.Seconds(Duration / 2f, 80f);
        Assert.Equal(1f, Alpha(tooltip), 2);
        // Rising lowers Y here, so half the duration takes half the tooltip's height off the
        // starting value. Both sides are rounded to whole units.
        Assert.Equal(startY - tooltip.height / 2f, Place(tooltip).Y, 0);

        // Three quarters of the time have now passed, halfway down the fade from 1 at half time to
        // 0 at the end, hence 0.5.
        host.Seconds(Duration / 4f, 80f);
        Assert.Equal(0.5f, Alpha(tooltip), 1);

        // The extra 0.02 s carries the run past the end, so the tooltip is both faded out and
        // freed; its alpha is still readable through the reference held here.
        host.Seconds(Duration / 4f + 0.02f, 80f);
        Assert.Equal(0f, Alpha(tooltip));
        Assert.Empty(Live(template));
    }

    [Fact]
    public void TwoQuickShows_GiveTwoTooltips_AndAFreedOneIsTakenAgain()
    {
        using var host = new TestApp().Boot();
        var template = MakeTemplate();

        Tooltip.Show(Refusal.NoBox, Duration);
        Tooltip.Show(Refusal.NoCoins, Duration);
        var both = Live(template);
        Assert.Equal(2, both.Length);

        // Both tooltips must have ended before the next refusal, otherwise a third object would be
        // needed. The new one then has to be one of the two seen before.
        host.Seconds(Duration + 0.05f);
        Tooltip.Refuse(Refusal.MaxLevel);
        Assert.Contains(Assert.Single(Live(template)), both);
    }

    /// <summary>
    /// The area is 1080 wide and the tooltip 200, so its centre can lie at most 540 - 100 = 440
    /// from the middle. A pointer at 1070 is 530 off and is held at 440, one at 20 is held at -440,
    /// and one at 600 keeps its 60.
    /// </summary>
    [Theory]
    [InlineData(1070f, 440f)]
    [InlineData(20f, -440f)]
    [InlineData(600f, 60f)]
    public void ThePointerPlace_IsKeptInsideTheArea_Across(float pointerX, float expectedX)
    {
        using var host = new TestApp().Boot();
        var template = MakeTemplate();
        var area = template.Transform.Parent!.RectTransform!.WorldRect;
        Assert.Equal(1080f, area.Width);
        host.Host.PointerAt(new Vector2(pointerX, 300f) * Screen.CanvasScale);
        host.Frames(1);

        Tooltip.Show(Refusal.SkinLocked, Duration);

        var tooltip = Assert.Single(Live(template));
        Assert.Equal(expectedX, Place(tooltip).X, 2);
        Assert.Equal(300f - area.Height / 2f, Place(tooltip).Y, 2);
    }

    [Fact]
    public void Show_WithNoTooltipInTheScene_IsOneErrorLine()
    {
        using var host = new TestApp().Boot();
        Tooltip.Show(Refusal.NoSerum, Duration);
        Assert.Contains(host.Log.Errors, e => e.Contains("pool of type Tooltip"));
    }

    [Fact]
    public void Frames_OfRisingTooltips_AllocateNothing()
    {
        using var host = new TestApp().Boot();
        MakeTemplate();
        // Ten seconds instead of Duration keeps the tooltips in motion for longer while frames are
        // measured. Showing them and running five frames first keeps that work out of the count.
        Tooltip.Show(Refusal.NoBox, 10f);
        Tooltip.Show(Refusal.NoCoins, 10f);
        host.Frames(5);

        Assert.Equal(0, Allocations.Steady(() => host.Frames(60)));
    }
}
