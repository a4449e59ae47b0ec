/*
 * Covers UIManager from Init to disposal: registering windows, looking them up by class or
 * interface, showing and hiding them, finding canvases and the camera, and reporting problems to
 * the log. A test adds its windows to a UiWorld first and then calls InitManager, since the
 * manager finds nothing before that. Window hooks land in world.Journal in call order and messages
 * in world.Errors, and both are usually compared exactly. Destroying world.Root is what triggers
 * disposal.
 */
using Engine;

namespace MarlecSDK.Core.Tests.UI;

public class UIManagerTests
{
    [Fact]
    public void Init_RegistersAndInitialisesEveryWindowBelow_InactiveIncluded()
    {
        using var world = new UiWorld();
        // A stays inactive and B is active, so both kinds of object are covered.
        var a = world.AddWindow<WindowA>("A");
        var b = world.AddWindow<WindowB>("B", shown: true);

        world.InitManager();

        Assert.True(a.Initialized);
        Assert.True(b.Initialized);
        Assert.Same(world.Manager, a.Manager);
        // Windows are initialised in the order they stand below the root.
        Assert.Equal(["A.OnInit", "B.OnInit"], world.Journal);
        Assert.Same(a, world.Manager.GetWindow<WindowA>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void GetWindow_ByInterface_FindsTheWindowKeepsItAndDisposesItOnce()
    {
        using var world = new UiWorld();
        world.AddWindow<WindowA>("A");
        var loot = world.AddWindow<LootWindow>("Loot");
        world.InitManager();

        var first = world.Manager.GetWindow<ILootWindow>();
        var second = world.Manager.GetWindow<ILootWindow>();
        Assert.True(world.Manager.TryGetWindow<ILootWindow>(out var third));
        Assert.True(world.Manager.IsWindowReady<ILootWindow>());

        Assert.Same(loot, first);
        Assert.Same(loot, second);
        Assert.Same(loot, third);
        world.Journal.Clear();
        EngineObject.DestroyImmediate(world.Root);
        // Loot was also looked up by its interface, yet it is disposed once: a lookup must not add
        // a second entry that disposal would visit.
        Assert.Equal(["A.OnDispose", "Loot.OnDispose"], world.Journal);
    }

    [Fact]
    public void GetWindow_ByBaseClass_GivesTheFirstRegistered()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A");
        world.AddWindow<WindowB>("B");
        world.InitManager();

        // WindowB derives from TestWindow too, so the order of registration decides.
        Assert.Same(a, world.Manager.GetWindow<TestWindow>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ShowWindow_AfterInitFailedUnderSafeMode_RunsInitAgainBeforeShowing(bool enableLogs)
    {
        using var world = new UiWorld();
        world.Manager.mainConfig = new ModuleConfig { enableLogs = enableLogs };
        var a = world.AddWindow<WindowA>("A");
        // The window counts this down on each failed attempt, so the first OnInit throws and the
        // second succeeds.
        a.initFailures = 1;

        world.InitManager();

        // Logged in both cases: a failed initialisation is reported even when the module's logs
        // are off.
        var error = Assert.Single(world.Errors);
        Assert.StartsWith("[UIManager] Error while initializing WindowA! broken window \n ", error);
        Assert.EndsWith(". You can disable safe mode in UIManager component.", error);
        Assert.False(a.Initialized);

        world.Manager.ShowWindow<WindowA>();

        Assert.True(a.Initialized);
        Assert.True(a.IsShown);
        // OnInit appears once because the failed attempt throws before it writes its note. The
        // retry has to finish before the first show hook.
        Assert.Equal(["A.OnInit", "A.OnBeforeShow", "A.BeforeShown", "A.Shown", "A.OnShown"], world.Journal);
    }

    [Fact]
    public void Init_WithoutSafeMode_PassesTheFailureOn()
    {
        using var world = new UiWorld();
        world.AddWindow<WindowA>("A").initFailures = 1;
        world.Manager.safeMode = false;

        // Throws demands this exact exception type, so the manager must let the window's own
        // exception through unwrapped.
        var thrown = Assert.Throws<InvalidOperationException>(world.InitManager);
        Assert.Equal("broken window", thrown.Message);
    }

    [Theory]
    [InlineData("show")]
    [InlineData("showWithArgs")]
    [InlineData("hide")]
    public void MissingWindow_LogsOnceAndShowsNothing(string call)
    {
        using var world = new UiWorld();
        // A registered window of another type, there to show that a failed lookup does not fall
        // back to it.
        var a = world.AddWindow<WindowA>("A");
        world.InitManager();
        world.Journal.Clear();
        bool calledBack = false;

        switch (call)
        {
            case "show": world.Manager.ShowWindow<WindowB>(() => calledBack = true); break;
            case "showWithArgs": world.Manager.ShowWindowWithArgs<ArgsWindow, string>("x", () => calledBack = true); break;
            default: world.Manager.HideWindow<WindowB>(() => calledBack = true); break;
        }

        string missing = call == "showWithArgs" ? nameof(ArgsWindow) : nameof(WindowB);
        Assert.Equal(["[UIManager] No Window " + missing + " is available!"], world.Errors);
        // The callback is dropped, not called, so a caller cannot rely on it when the window is
        // missing.
        Assert.False(calledBack);
        Assert.False(a.IsShown);
        Assert.Empty(world.Journal);
    }

    [Fact]
    public void Lookups_BeforeInit_FindNothing_AndOnlyGetWindowLogs()
    {
        using var world = new UiWorld();
        world.AddWindow<WindowA>("A");

        Assert.False(world.Manager.IsWindowReady<WindowA>());
        Assert.False(world.Manager.TryGetWindow<WindowA>(out var none));
        Assert.Null(none);
        // Neither call above may log a miss, which makes them fit for probing; GetWindow treats
        // the same miss as an error.
        Assert.Empty(world.Log.Messages);

        Assert.Null(world.Manager.GetWindow<WindowA>());
        Assert.Equal(["[UIManager] No Window WindowA is available!"], world.Errors);

        world.InitManager();
        // The failed lookups left nothing behind that hides the window once it is registered.
        Assert.True(world.Manager.IsWindowReady<WindowA>());
    }

    [Fact]
    public void ModuleLogOff_SilencesTheMissingWindowError()
    {
        using var world = new UiWorld();
        world.Manager.mainConfig = new ModuleConfig { enableLogs = false };
        world.InitManager();

        Assert.Null(world.Manager.GetWindow<WindowA>());
        // The module switch silences this message, unlike failures while initialising or
        // disposing, which are logged regardless.
        Assert.Empty(world.Log.Messages);
    }

    [Fact]
    public void ProcessAndTick_ReachHiddenWindows()
    {
        using var world = new UiWorld();
        var busy = world.AddWindow<BusyWindow>("Busy");
        // Implements neither IProcessable nor ITickable, so both passes have to cope with a window
        // that takes no part.
        world.AddWindow<WindowA>("A");
        world.InitManager();
        // Process takes its delta by reference, so a variable is needed.
        float delta = 0.25f;

        world.Manager.Process(ref delta);
        world.Manager.Tick();

        Assert.False(busy.IsShown);
        Assert.Equal([0.25f], busy.processed);
        Assert.Equal(1, busy.ticks);
    }

    [Fact]
    public void DuplicateWindowType_IsSkippedWithAnError_AndTheRestAreInitialised()
    {
        using var world = new UiWorld();
        var first = world.AddWindow<WindowA>("A1");
        var duplicate = world.AddWindow<WindowA>("A2");
        var b = world.AddWindow<WindowB>("B");

        world.InitManager();

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("[UIManager] ", error);
        Assert.Contains("WindowA", error);
        Assert.True(first.Initialized);
        // The second WindowA is left out entirely and never receives Init; the first one keeps the
        // type.
        Assert.False(duplicate.Initialized);
        Assert.True(b.Initialized);
        Assert.Same(first, world.Manager.GetWindow<WindowA>());
        Assert.Same(b, world.Manager.GetWindow<WindowB>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Disposal_UnderSafeMode_LogsAFailureAndGoesOn(bool enableLogs)
    {
        using var world = new UiWorld();
        world.Manager.mainConfig = new ModuleConfig { enableLogs = enableLogs };
        world.AddWindow<WindowA>("A").failDispose = true;
        world.AddWindow<WindowB>("B");
        world.InitManager();
        world.Journal.Clear();

        // A writes its note and then throws; B must still be disposed after it.
        EngineObject.DestroyImmediate(world.Root);

        Assert.Equal(["A.OnDispose", "B.OnDispose"], world.Journal);
        var error = Assert.Single(world.Errors);
        Assert.StartsWith("[UIManager] Error while disposing WindowA! broken dispose \n ", error);
    }

    /// <summary>
    /// In the third row the camera canvas at index 0 is inactive, so the search falls back to the
    /// active overlay at index 1 and logs the miss. When no canvas is active, the result is null
    /// and the same message is logged.
    /// </summary>
    public static TheoryData<(RenderMode Mode, bool Active)[], RenderMode, int?, bool> CanvasCases => new()
    {
        // Canvases below the manager (besides its own inactive one), the asked mode, the index given, and whether it logs.
        { [(RenderMode.ScreenSpaceOverlay, true), (RenderMode.ScreenSpaceCamera, true)], RenderMode.ScreenSpaceCamera, 1, false },
        { [(RenderMode.ScreenSpaceOverlay, true)], RenderMode.WorldSpace, 0, true },
        { [(RenderMode.ScreenSpaceCamera, false), (RenderMode.ScreenSpaceOverlay, true)], RenderMode.ScreenSpaceCamera, 1, true },
        { [], RenderMode.ScreenSpaceOverlay, null, true },
        { [(RenderMode.ScreenSpaceOverlay, false)], RenderMode.ScreenSpaceOverlay, null, true },
    };

    [Theory]
    [MemberData(nameof(CanvasCases))]
    public void GetCanvas_GivesTheFirstActiveOfTheMode_ElseTheFirstActive(
        (RenderMode Mode, bool Active)[] layout, RenderMode asked, int? expected, bool logs)
    {
        using var world = new UiWorld();
        // The world's own canvas would otherwise be an active candidate and upset the expected
        // indexes.
        world.Canvas.GameObject.SetActive(false);
        var canvases = layout.Select((c, i) =>
        {
            var canvas = Canvas.Create("Canvas" + i, world.Root.Transform);
            canvas.RenderMode = c.Mode;
            canvas.GameObject.SetActive(c.Active);
            return canvas;
        }).ToList();
        world.InitManager();

        var found = world.Manager.GetCanvas(asked);

        // An expected null compares null with the result, so it also proves that no inactive
        // canvas is returned.
        Assert.Same(expected is { } index ? canvases[index] : null, found);
        if (logs) Assert.Equal(["[UIManager] No Canvas with RenderMode " + asked + " is available!"], world.Errors);
        else Assert.Empty(world.Errors);
    }

    [Fact]
    public void Camera_IsTheFirstActiveCameraBelow()
    {
        using var world = new UiWorld();
        // Placed first, so a search that ignored the active state would return this camera.
        var off = new GameObject("Off", world.Root.Transform);
        off.AddComponent<Camera>();
        off.SetActive(false);
        var on = new GameObject("On", world.Root.Transform).AddComponent<Camera>();

        world.InitManager();

        Assert.Same(on, world.Manager.Camera);
    }

    [Fact]
    public void ShowWindowWithArgs_InitialisesAndShowsWithTheArgs()
    {
        using var world = new UiWorld();
        var window = world.AddWindow<ArgsWindow>("Args");
        world.InitManager();
        bool done = false;

        world.Manager.ShowWindowWithArgs<ArgsWindow, string>("gold", () => done = true);

        Assert.True(window.IsShown);
        Assert.True(done);
        // The args are already in place when BeforeShown runs. ArgsWindow notes nothing else,
        // hence the single entry.
        Assert.Equal(["BeforeShown:gold"], world.Journal);
    }

    [Fact]
    public void HideWindow_HidesAndCallsBack()
    {
        using var world = new UiWorld();
        var a = world.AddWindow<WindowA>("A", shown: true);
        world.InitManager();
        bool done = false;

        // The window has no transition, so hiding and the callback both complete within this call,
        // without a frame.
        world.Manager.HideWindow<WindowA>(() => done = true);

        Assert.False(a.IsShown);
        Assert.True(done);
    }
}
