/*
 * Checks that a ToggleButton keeps its two state objects in step with its toggled flag and raises
 * its events in the right order. Make builds the button with an "On" and an "Off" child and
 * records events as text in one shared list, so a test can compare both their order and their
 * values. Most of the work is synchronous: clicks and setters are checked without running a frame,
 * while the first match with the scene state needs frames after boot.
 */
using Engine;
using MarlecSDK.UI;
using Quenthal.TestSupport.Services;

namespace MarlecSDK.Services.Tests.UIKit;

public sealed class ToggleButtonTests
{
    sealed record Toggle(ToggleButton Button, GameObject On, GameObject Off, List<string> Events);

    /// <summary>
    /// The child objects' visibility is given apart from the flag, so a test can start with objects
    /// that contradict the state and see them corrected.
    /// </summary>
    static Toggle Make(bool toggled, bool onShown, bool offShown)
    {
        var canvas = Canvas.Create("UI");
        var go = new GameObject("Toggle", canvas.Transform, ui: true);
        go.AddComponent<Image>();
        var button = go.AddComponent<ToggleButton>();
        var on = new GameObject("On", go.Transform, ui: true);
        var off = new GameObject("Off", go.Transform, ui: true);
        on.SetActive(onShown);
        off.SetActive(offShown);
        button.toggled = toggled;
        button.onState = on;
        button.offState = off;
        var events = new List<string>();
        // Records the flag as it stands when OnClick fires, which shows whether the click event
        // comes before or after the flip.
        button.OnClick += () => events.Add("click " + button.toggled);
        button.OnToggle += value => events.Add("toggle " + value);
        return new Toggle(button, on, off, events);
    }

    [Fact]
    public void Once_the_app_is_ready_the_objects_match_the_scene_state_without_an_event()
    {
        using var host = TestUIKit.Boot();
        // Starts with both objects the wrong way round; the frames below must swap them without
        // raising an event.
        var toggle = Make(toggled: true, onShown: false, offShown: true);

        host.Host.RunFrames(2);

        Assert.True(toggle.On.ActiveSelf);
        Assert.False(toggle.Off.ActiveSelf);
        Assert.Empty(toggle.Events);
    }

    [Fact]
    public void Each_click_flips_the_state_swaps_the_objects_and_raises_click_then_toggle()
    {
        using var host = TestUIKit.Boot();
        var toggle = Make(toggled: false, onShown: false, offShown: true);
        host.Host.RunFrames(2);

        toggle.Button.OnPointerClick(TestUIKit.Pointer);
        Assert.True(toggle.On.ActiveSelf);
        Assert.False(toggle.Off.ActiveSelf);
        toggle.Button.OnPointerClick(TestUIKit.Pointer);

        Assert.False(toggle.Button.toggled);
        Assert.False(toggle.On.ActiveSelf);
        Assert.True(toggle.Off.ActiveSelf);
        // "click False" followed by "toggle True" means OnClick still sees the old state, and
        // OnToggle carries the new one.
        Assert.Equal(["click False", "toggle True", "click True", "toggle False"], toggle.Events);
    }

    [Fact]
    public void A_click_on_a_toggle_that_is_not_interactable_changes_nothing()
    {
        using var host = TestUIKit.Boot();
        var toggle = Make(toggled: false, onShown: false, offShown: true);
        host.Host.RunFrames(2);
        toggle.Button.Interactable = false;

        toggle.Button.OnPointerClick(TestUIKit.Pointer);

        Assert.False(toggle.Button.toggled);
        Assert.Empty(toggle.Events);
    }

    /// <summary>
    /// Each case starts from true, so the first sets the value the toggle already has and still
    /// expects an event.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "toggle True" })]
    [InlineData(true, false, new[] { "toggle False" })]
    [InlineData(false, true, new string[0])]
    public void Set_always_raises_the_new_state_and_set_without_notify_never_does(bool notify, bool value, string[] expected)
    {
        using var host = TestUIKit.Boot();
        var toggle = Make(toggled: true, onShown: true, offShown: false);
        host.Host.RunFrames(2);

        if (notify) toggle.Button.Set(value);
        else toggle.Button.SetWithoutNotify(value);

        Assert.Equal(value, toggle.Button.toggled);
        Assert.Equal(value, toggle.On.ActiveSelf);
        Assert.Equal(!value, toggle.Off.ActiveSelf);
        Assert.Equal(expected, toggle.Events);
    }
}
