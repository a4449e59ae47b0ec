/*
 * Checks how widgets are tied to the windows above them: a window's initialisation reaches the
 * widgets below it, sets their Parent and makes them follow its show and hide steps. Each test
 * builds its objects first and then calls InitManager, which does the wiring. Results are mostly
 * read from the world's shared Journal, cleared between phases so that an assertion covers one
 * phase.
 */
namespace MarlecSDK.Core.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Widget_OnAnInactiveObject_IsInitialisedWithItsWindowAndFollowsShowAndHide()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        // The widget's object is inactive, so the window's search for widgets has to include
        // inactive children for this to pass.
        var widget = world.AddWidget<RecordingWidget>("W", a.Transform, active: false);

        world.InitManager();
        Assert.Same(a, widget.Parent);
        Assert.Equal(["W.OnInit", "A.OnInit"], world.Journal);
        world.Journal.Clear();

        a.Show();
        Assert.Equal(["A.OnBeforeShow", "W.OnWindowBeforeShow", "A.BeforeShown", "A.Shown", "A.OnShown", "W.OnWindowShown"], world.Journal);
        world.Journal.Clear();

        a.Hide();
        Assert.Equal(["A.OnBeforeHide", "W.OnWindowBeforeHide", "A.BeforeHidden", "A.Hidden", "A.OnHidden", "W.OnWindowHidden"], world.Journal);
    }

    [Fact]
    public void Widget_BelowNestedWindows_IsInitialisedByBoth_AndBelongsToTheLastOne()
    {
        using var world = new UiWorld();
        var outer = world.AddWindow<WindowA>("Outer");
        var inner = world.AddWindow<WindowB>("Inner", outer.Transform, shown: true);
        var widget = world.AddWidget<RecordingWidget>("W", inner.Transform);

        world.InitManager();

        Assert.Same(inner, widget.Parent);
        // W sits below both windows, so each initialises it: 1 + 1 = 2. Parent ends as the inner
        // window because its initialisation comes last.
        Assert.Equal(2, world.Journal.Count(e => e == "W.OnInit"));
        Assert.Contains(widget, outer.Widgets);
        Assert.Contains(widget, inner.Widgets);
        world.Journal.Clear();

        outer.Show();
        inner.Show();
        // Both windows keep W subscribed, whichever one is its Parent, so showing each of them
        // adds one entry.
        Assert.Equal(2, world.Journal.Count(e => e == "W.OnWindowShown"));
    }

    [Fact]
    public void WidgetFor_Setup_KeepsTheLastTarget()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        var label = world.AddWidget<LabelWidget>("Label", a.Transform);
        world.InitManager();

        label.Setup("first");
        label.Setup("second");

        Assert.Equal("second", label.Target);
    }

    [Fact]
    public void Widget_OutsideAnyWindow_IsNeverInitialised()
    {
        using var world = new UiWorld();
        world.AddWindow<WindowA>("A");
        var stray = world.AddWidget<RecordingWidget>("Stray", world.Canvas.Transform);

        world.InitManager();

        Assert.Null(stray.Parent);
        Assert.DoesNotContain("Stray.OnInit", world.Journal);
    }
}
