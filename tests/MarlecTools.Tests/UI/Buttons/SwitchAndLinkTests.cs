/*
 * Checks three small helpers: a two-state switch, a button that closes the window around it, and a
 * link that asks before opening a URL. Each test builds its own scene through ButtonScene.Boot and
 * then calls click handlers directly. The switch must be given its starting value through Init
 * before it is used. The link test goes through a NotifyWindow, whose ok or cancel decides whether
 * the URL is opened.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;

namespace MarlecTools.Tests.UI.Buttons;

public class SwitchAndLinkTests
{
    /// <summary>
    /// Skips pointer position and hit testing, which matters because AddButton places buttons at
    /// the same offset in their parent.
    /// </summary>
    static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    static (SwitcherButton switcher, Button button) MakeSwitch(Transform canvas)
    {
        var button = ButtonScene.AddButton<Button>(canvas, "Switch");
        // The switch is a second component on the button's own object, and it reacts to that
        // button's clicks.
        var switcher = button.GameObject.AddComponent<SwitcherButton>();
        switcher.enabledState = new GameObject("On", button.Transform, ui: true);
        switcher.disabledState = new GameObject("Off", button.Transform, ui: true);
        return (switcher, button);
    }

    [Fact]
    public void Switch_FollowsClicks_ShowsItsState_AndInitialisesOnce()
    {
        SwitcherButton? switcher = null;
        Button? button = null;
        using var host = ButtonScene.Boot(canvas => (switcher, button) = MakeSwitch(canvas));
        var switched = new List<bool>();
        switcher!.OnSwitched += switched.Add;

        switcher.Init(true);
        // A second Init is refused with a logged error and leaves the value from the first, so
        // IsEnabled stays true.
        switcher.Init(false);
        Assert.True(switcher.IsEnabled);
        Assert.Single(host.Log.Errors, e => e == SwitcherButton.AlreadyInitializedMessage);

        Tap(button!);
        // The tap turns true into false and the event carries the new value. The handler was
        // attached before Init, so the single entry also shows that Init raises no event.
        Assert.Equal([false], switched);
        Assert.False(switcher.enabledState!.ActiveSelf);
        Assert.True(switcher.disabledState!.ActiveSelf);
    }

    /// <summary>
    /// Setting true over true is still reported, so listeners can't take the event as proof of a
    /// change. Only silent suppresses it, and the visible state follows the new value either way.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, new[] { true })]
    [InlineData(true, true, true, new bool[0])]
    [InlineData(false, true, false, new[] { true })]
    public void SetValue_ReportsUnlessSilent_EvenWithoutAChange(bool from, bool to, bool silent, bool[] reported)
    {
        SwitcherButton? switcher = null;
        using var host = ButtonScene.Boot(canvas => switcher = MakeSwitch(canvas).switcher);
        switcher!.Init(from);
        var switched = new List<bool>();
        switcher.OnSwitched += switched.Add;

        switcher.SetValue(to, silent);

        Assert.Equal(reported, switched);
        Assert.Equal(to, switcher.enabledState!.ActiveSelf);
    }

    [Fact]
    public void CloseWindowButton_HidesTheWindowItSitsIn()
    {
        Window? window = null;
        CloseWindowButton? close = null;
        using var host = ButtonScene.Boot(canvas =>
        {
            window = ButtonScene.AddWindow<NotifyWindow>(canvas, "Notify");
            // The panel puts a level between the button and the window, so the button has to
            // search further up than its direct parent.
            var panel = new GameObject("Panel", window.Transform, ui: true);
            close = ButtonScene.AddButton<CloseWindowButton>(panel.Transform, "Close");
        });
        // The window starts inactive, and the button inside it too, so it is shown and given two
        // frames before the tap.
        window!.Show();
        host.Host.RunFrames(2);

        Tap(close!);

        Assert.False(window.IsShown);
    }

    [Theory]
    [InlineData(true, new[] { "https://example.org" })]
    [InlineData(false, new string[0])]
    public void OpenURLButton_AsksFirst_AndLeavesOnlyOnConfirmation(bool confirm, string[] opened)
    {
        NotifyWindow? notify = null;
        Button? ok = null, cancel = null;
        OpenURLButton? link = null;
        var visited = new List<string>();
        using var host = ButtonScene.Boot(canvas =>
        {
            notify = ButtonScene.AddWindow<NotifyWindow>(canvas, "Notify");
            notify.ok = ok = ButtonScene.AddButton<Button>(notify.Transform, "Ok");
            notify.cancel = cancel = ButtonScene.AddButton<Button>(notify.Transform, "Cancel");
            notify.messageText = new GameObject("Message", notify.Transform, ui: true).AddComponent<Text>();
            link = ButtonScene.AddButton<OpenURLButton>(canvas, "Link");
            link.url = "https://example.org";
            // Recording the address in a list replaces opening it, so the test can see what would
            // have been visited.
            link.openUrl = visited.Add;
        });

        // The first tap only asks. The link isn't handed the window here, so it has to find the
        // one in the scene by itself.
        Tap(link!);
        Assert.True(notify!.IsShown);
        Assert.Equal("You are about to leave the app to https://example.org", notify.messageText!.Content);
        Tap(confirm ? ok! : cancel!);

        // Cancelling leaves the list empty; confirming adds the address once.
        Assert.Equal(opened, visited);
        Assert.False(notify.IsShown);
    }
}
