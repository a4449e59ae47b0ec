/*
 * Checks that hiding a window takes its content out of both drawing and pointer handling, and that
 * showing it brings the input back. One test compares a visitor's list of drawn objects and a tap
 * across two overlapping windows; the other hides a window while its button is held. Button events
 * go to a local journal, apart from the world's journal, where the windows write their own hooks.
 */
using Engine;

namespace MarlecSDK.Core.Tests.UI;

/// <summary>A hidden window costs the canvas nothing: neither walk enters it and no pointer event reaches it.</summary>
public sealed class HiddenWindowTests
{
    /// <summary>
    /// Collects the owner of each graphic the canvas walk visits, so a test can tell which objects
    /// would be drawn.
    /// </summary>
    sealed class Drawn : IGraphicVisitor
    {
        public readonly List<GameObject> Objects = new();

        public void Visit(Graphic graphic, Rect rect, float groupAlpha, Rect clip, Canvas canvas) => Objects.Add(graphic.GameObject);
    }

    [Fact]
    public void A_hidden_window_over_a_shown_one_is_not_walked_and_the_tap_goes_to_the_shown_one()
    {
        using var world = new UiWorld();
        var shown = world.AddWindow<WindowA>("Shown", shown: true);
        var below = world.AddButton<ProbeButton>("Below", shown.Transform);
        // Added after the shown window, so it would lie on top and take the tap if it were active.
        var hidden = world.AddWindow<BusyWindow>("Hidden");
        var above = world.AddButton<ProbeButton>("Above", hidden.Transform);
        world.InitManager();
        var journal = new Journal();
        UiWorld.Watch(below, journal, "below:");
        UiWorld.Watch(above, journal, "above:");

        var drawn = new Drawn();
        world.Engine.UI.Walk(drawn);
        world.Host.Tap(UiWorld.ButtonCentre);

        Assert.Contains(below.GameObject, drawn.Objects);
        Assert.DoesNotContain(drawn.Objects, o => o.Transform.IsChildOf(hidden.Transform));
        Assert.Equal(["below:OnPointerEntered", "below:OnPressedIn", "below:OnReleased", "below:OnClick"], journal);
    }

    [Fact]
    public void A_window_hidden_during_a_press_gets_no_click_and_answers_again_once_shown()
    {
        using var world = new UiWorld();
        var window = world.AddWindow<WindowA>("Window", shown: true);
        var button = world.AddButton<ProbeButton>("Button", window.Transform);
        world.InitManager();
        var journal = new Journal();
        UiWorld.Watch(button, journal);
        var input = world.Engine.Input;

        world.Host.PointerAt(UiWorld.ButtonCentre);
        input.SetMouseButton(0, true);
        world.Frames(1);
        window.Hide();
        world.Frames(1);
        input.SetMouseButton(0, false);
        world.Frames(1);
        // Copied because the journal is cleared and reused for the second half.
        var whileHidden = journal.ToList();
        journal.Clear();
        window.Show();
        world.Host.Tap(UiWorld.ButtonCentre);

        // The held button still gets one OnReleased, so its press is not left open, but neither an
        // exit nor a click follows.
        Assert.Equal(["OnPointerEntered", "OnPressedIn", "OnReleased"], whileHidden);
        Assert.Equal(["OnPointerEntered", "OnPressedIn", "OnReleased", "OnClick"], journal);
    }
}
