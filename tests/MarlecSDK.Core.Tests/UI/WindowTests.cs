/*
 * Pins down the life cycle of a window: initialisation, show, hide, forwarding to another window
 * and disposal. Tests initialise either one window with Init or the whole world with InitManager,
 * then compare the Journal with the exact order of events. Without a transition, a show or hide
 * completes inside the call; with one from AddTransition, it stops halfway until FinishShow or
 * FinishHide is called. Callbacks passed to Show for hiding are kept until the next hide, and
 * forwarding back to the first window follows the same two moments.
 */
using System.Numerics;
using Engine;

namespace MarlecSDK.Core.Tests.UI;

public class WindowTests
{
    [Fact]
    public void ShowAndHide_WithoutTransition_RunEverythingWithinTheCall()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        a.Init(world.App);
        var log = world.Journal;
        log.Clear();

        // The first callback ends this show. The other two are only stored here: they run during
        // the next hide, which is why neither appears in the log asserted below.
        a.Show(() => log.Add("done"), () => log.Add("onHidden"), () => log.Add("onBeforeHide"));

        Assert.True(a.IsShown);
        Assert.True(a.Activated);
        Assert.Equal(["A.OnBeforeShow", "A.BeforeShown", "A.Shown", "A.OnShown", "done"], log);
        log.Clear();

        // Reads IsShown from inside the event, to prove that the flag is already false when
        // OnHidden handlers run.
        a.OnHidden += () => log.Add("shown while OnHidden: " + a.IsShown);
        a.Hide(() => log.Add("hide done"));

        Assert.False(a.IsShown);
        Assert.False(a.Activated);
        // The callback given to Show runs before the one given to Hide, and each stored callback
        // follows the window's own step of the same name.
        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "onBeforeHide", "A.Hidden", "A.OnHidden",
            "shown while OnHidden: False", "onHidden", "hide done"], log);
    }

    [Fact]
    public void ShowAndHide_WithAHeldTransition_FinishOnlyWhenItCallsBack()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        var transition = world.AddTransition(a);
        a.Init(world.App);
        var log = world.Journal;
        // The transition is initialised before the window's OnInit, so the window can rely on it
        // there.
        Assert.Equal(["Transition.Init", "A.OnInit"], log);
        log.Clear();

        a.Show(() => log.Add("done"), null, null);

        // Both flags are set as soon as the show starts, while the transition is still held; only
        // the Shown steps and the callback wait for it.
        Assert.True(a.IsShown);
        Assert.True(a.Activated);
        Assert.Equal(["A.OnBeforeShow", "A.BeforeShown", "Transition.Show"], log);
        transition.FinishShow();
        Assert.Equal(["A.OnBeforeShow", "A.BeforeShown", "Transition.Show", "A.Shown", "A.OnShown", "done"], log);
        log.Clear();

        a.Hide(() => log.Add("hide done"));

        // The two flags part during a hide: Activated drops at the start, IsShown only when the
        // transition has finished. Code that asks whether a window is still visible needs IsShown.
        Assert.False(a.Activated);
        Assert.True(a.IsShown);
        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "Transition.Hide"], log);
        transition.FinishHide();
        Assert.False(a.IsShown);
        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "Transition.Hide", "A.Hidden", "A.OnHidden", "hide done"], log);
    }

    [Fact]
    public void OnBeforeHide_RunsAfterTheBeforeHideStepsAndBeforeTheTransition()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        world.AddTransition(a);
        a.Init(world.App);
        a.Show(null, null, () => world.Journal.Add("onBeforeHide"));
        world.Journal.Clear();

        // The held transition is never finished, so the list ends at Transition.Hide and shows
        // that onBeforeHide doesn't wait for it.
        a.Hide();

        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "onBeforeHide", "Transition.Hide"], world.Journal);
    }

    [Fact]
    public void OneShotCallbacks_OfSeveralShows_RunOnceInOrderAtTheNextHide()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        a.Init(world.App);
        var calls = new List<string>();
        a.Show(null, () => calls.Add("hidden 1"), () => calls.Add("before 1"));
        // Showing a window that is already shown still stores its callbacks, after those of the
        // first call.
        a.Show(null, () => calls.Add("hidden 2"), () => calls.Add("before 2"));

        a.Hide();
        // Callbacks are grouped by phase and not by show: both "before" entries run, then both
        // "hidden" ones.
        Assert.Equal(["before 1", "before 2", "hidden 1", "hidden 2"], calls);

        a.Hide();
        // Still four calls after the second hide, since the first one emptied both lists.
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void Callbacks_AddedWhileTheOneShotsRun_AreClearedWithThem()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        a.Init(world.App);
        var calls = new List<string>();
        // Showing again from the hidden callback appends to the list being run; that entry goes too.
        a.Show(null, () => a.Show(null, () => calls.Add("late"), null), null);

        // The first hide runs the stored callback, which shows the window again and adds "late" to
        // the list in use. The second hide closes that new show and would run "late" if it had
        // survived the clearing. Adding to the list while it runs must not throw either.
        a.Hide();
        a.Hide();

        Assert.Empty(calls);
    }

    [Fact]
    public void ForwardTo_Waiting_ShowsTheTargetOnlyOnceHidden_AndComesBackWhenTheTargetHides()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A", shown: true);
        var b = world.AddWindow<WindowB>("B");
        world.InitManager();
        world.Journal.Clear();
        // Starts as true so that the assertion below fails if B's handler never runs.
        bool aShownAtTargetStart = true;
        b.OnBeforeShow += () => aShownAtTargetStart = a.IsShown;

        a.ForwardTo<WindowB>(true);

        Assert.False(aShownAtTargetStart);
        Assert.False(a.IsShown);
        Assert.True(b.IsShown);
        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "A.Hidden", "A.OnHidden",
            "B.OnBeforeShow", "B.BeforeShown", "B.Shown", "B.OnShown"], world.Journal);
        world.Journal.Clear();

        // With waiting, the return to A hangs on B's hidden callback, so A's steps begin only
        // after B.OnHidden.
        b.Hide();

        Assert.True(a.IsShown);
        Assert.Equal(["B.OnBeforeHide", "B.BeforeHidden", "B.Hidden", "B.OnHidden",
            "A.OnBeforeShow", "A.BeforeShown", "A.Shown", "A.OnShown"], world.Journal);

        // A came back with no callbacks: hiding it again shows nothing.
        a.Hide();
        Assert.False(b.IsShown);
    }

    [Fact]
    public void ForwardTo_NotWaiting_SwapsAtOnce_AndComesBackWhenTheTargetStartsHiding()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A", shown: true);
        var b = world.AddWindow<WindowB>("B");
        // Only A gets a transition. Its hide therefore stays open, while B, which has none, is
        // fully shown inside the ForwardTo call.
        world.AddTransition(a);
        world.InitManager();
        world.Journal.Clear();

        a.ForwardTo<WindowB>(false);

        // A's hide transition is still running while B is already shown.
        Assert.False(a.Activated);
        Assert.True(b.IsShown);
        Assert.Equal(["A.OnBeforeHide", "A.BeforeHidden", "Transition.Hide",
            "B.OnBeforeShow", "B.BeforeShown", "B.Shown", "B.OnShown"], world.Journal);
        world.Journal.Clear();

        b.Hide();

        // Without waiting, the return hangs on B's before-hide callback, so A starts to show
        // between B.BeforeHidden and B.Hidden. A's own hide was never finished, and that does not
        // stop it from showing again.
        Assert.Equal(["B.OnBeforeHide", "B.BeforeHidden", "A.OnBeforeShow", "A.BeforeShown", "Transition.Show",
            "B.Hidden", "B.OnHidden"], world.Journal);
    }

    [Fact]
    public void ForwardTo_AMissingWindow_HidesAndLogs()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A", shown: true);
        world.InitManager();

        // WindowB was never added to this world. The hide goes ahead anyway and the failed lookup
        // is logged rather than thrown, which leaves no window on screen.
        a.ForwardTo<WindowB>(true);

        Assert.False(a.IsShown);
        Assert.Equal(["[UIManager] No Window WindowB is available!"], world.Errors);
    }

    [Fact]
    public void SecondInit_AfterASuccessfulOne_DoesNothing()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        world.AddWidget<RecordingWidget>("W", a.Transform);
        world.AddTransition(a);

        a.Init(world.App);
        a.Init(world.App);

        // One entry each after two calls. The order matters too: transition, then widgets, then
        // the window itself.
        Assert.Equal(["Transition.Init", "W.OnInit", "A.OnInit"], world.Journal);
    }

    /// <summary>
    /// Chooses whose OnInit throws on the first attempt.
    /// </summary>
    public enum Failing { Window, Widget }

    /// <summary>
    /// Expected W.OnInit entries over both attempts. Widgets go before the window, so when the
    /// window fails, W has already succeeded and isn't repeated: 1. When W itself fails, its failed
    /// try is logged and it is tried again: 2.
    /// </summary>
    [Theory]
    [InlineData(Failing.Window, 1)]
    [InlineData(Failing.Widget, 2)]
    public void RetriedInit_BindsTheCloseButtonAndSubscribesEachWidgetOnce(Failing failing, int widgetInits)
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        var widget = world.AddWidget<RecordingWidget>("W", a.Transform);
        var transition = world.AddTransition(a);
        a.closeButton = world.AddButton<Button>("Close", a.Transform);
        // A count of one makes the first Init throw and lets the second succeed.
        if (failing == Failing.Window) a.initFailures = 1;
        else widget.initFailures = 1;

        Assert.Throws<InvalidOperationException>(() => a.Init(world.App));
        Assert.False(a.Initialized);
        a.Init(world.App);
        Assert.True(a.Initialized);

        Assert.Equal(widgetInits, world.Journal.Count(e => e == "W.OnInit"));
        // The transition was initialised before either failure, and the retry must not do it
        // again.
        Assert.Equal(1, world.Journal.Count(e => e == "Transition.Init"));
        a.Show();
        // Widgets hear OnWindowShown only after the transition ends, so it has to be finished
        // before counting.
        transition.FinishShow();
        Assert.Equal(1, world.Journal.Count(e => e == "W.OnWindowShown"));

        // One click must give one hide. A button bound or a widget subscribed again by the retry
        // could show up as a second entry in the counts below.
        a.closeButton.OnPointerClick(new PointerEventData());

        Assert.Equal(1, world.Journal.Count(e => e == "A.BeforeHidden"));
        Assert.Equal(1, world.Journal.Count(e => e == "W.OnWindowBeforeHide"));
    }

    [Fact]
    public void CloseButton_ClickHidesTheWindow()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A", shown: true);
        a.closeButton = world.AddButton<Button>("Close", a.Transform);
        world.InitManager();

        // Goes through the host's input at the button's position, so hit testing is covered as
        // well, unlike a direct call to OnPointerClick.
        world.Host.Tap(UiWorld.ButtonCentre);

        Assert.False(a.IsShown);
    }

    /// <summary>
    /// Two screen shapes check that the anchors don't depend on the size; the third case opts out
    /// and must keep its own anchors.
    /// </summary>
    [Theory]
    [InlineData(false, 540, 960)]
    [InlineData(false, 800, 600)]
    [InlineData(true, 540, 960)]
    public void SafeAreaFit_AnchorsTheWindowToTheSafeArea_KeepingItsOffsets(bool ignoreSafeArea, int width, int height)
    {
        using var world = new UiWorld(width, height);
        var a = world.AddWindow<WindowA>("A");
        var rect = a.RectTransform!;
        // Anchors, size and position all get values other than the expected full-screen ones, so a
        // change to any of them is visible. Fitting may move only the anchors, to (0,0) and (1,1);
        // size (300,200) and position (10,20) must stay.
        rect.Place(new Vector2(0.25f, 0.25f), new Vector2(300, 200), new Vector2(10, 20));
        rect.AnchorMax = new Vector2(0.75f, 0.5f);
        a.ignoreSafeArea = ignoreSafeArea;

        a.Init(world.App);

        // The headless screen has no notch: its safe area is the whole screen.
        Assert.Equal(ignoreSafeArea ? new Vector2(0.25f, 0.25f) : Vector2.Zero, rect.AnchorMin);
        Assert.Equal(ignoreSafeArea ? new Vector2(0.75f, 0.5f) : Vector2.One, rect.AnchorMax);
        Assert.Equal(new Vector2(300, 200), rect.SizeDelta);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }

    [Fact]
    public void WindowWithArgs_ArgsAreVisibleToTheBeforeShowStepsOfThatShow_AndKeptByAPlainShow()
    {
        using var world = new UiWorld();
        var window = world.AddWindow<ArgsWindow>("Args");
        window.Init(world.App);
        // Reads Args inside the event, which proves they are stored before the before-show steps
        // begin.
        window.OnBeforeShow += () => world.Journal.Add("OnBeforeShow:" + window.Args);

        window.Show("first", null, null, null);
        // A show without arguments leaves the earlier ones in place, hence "first" in all four
        // entries.
        window.Show();

        Assert.Equal(["OnBeforeShow:first", "BeforeShown:first", "OnBeforeShow:first", "BeforeShown:first"], world.Journal);
    }

    [Fact]
    public void GetWidget_GivesTheFirstDepthFirst_OrLogsWhenThereIsNone()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        var panel = new GameObject("Panel", a.Transform);
        var deep = world.AddWidget<OtherWidget>("Deep", panel.Transform);
        // Later is a direct child of the window and Deep lies one level further down, but Panel
        // comes first among the children. A search level by level would return Later.
        world.AddWidget<OtherWidget>("Later", a.Transform);
        a.Init(world.App);

        Assert.Same(deep, a.GetWidget<OtherWidget>());
        // The lookup also accepts a derived type: Deep is an OtherWidget and is found as a
        // RecordingWidget.
        Assert.Same(deep, a.GetWidget<RecordingWidget>());
        Assert.Empty(world.Errors);

        Assert.Null(a.GetWidget<MissingWidget>());
        Assert.Equal(["Widget MissingWidget not found"], world.Errors);
    }

    [Fact]
    public void Dispose_RunsTheWindowsHookThenEachWidgetsInOrder()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        world.AddWidget<RecordingWidget>("W1", a.Transform);
        world.AddWidget<RecordingWidget>("W2", a.Transform);
        a.Init(world.App);
        world.Journal.Clear();

        a.Dispose();

        Assert.Equal(["A.OnDispose", "W1.OnDispose", "W2.OnDispose"], world.Journal);
        // Disposal runs the hooks but does not reset the Initialized flag.
        Assert.True(a.Initialized);
    }
}
