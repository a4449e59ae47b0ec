/*
 * Checks how the app finds, registers, initialises and removes the modules that live on a scene's
 * game objects. Each test describes its scenes with builder callbacks that attach probes through
 * Put, boots a host, and then reads three sources: the app's module lookups, the captured log and
 * the static Trace lines the probes write. Later tests load or unload further scenes to see which
 * registrations go with a scene and which stay. Where exact log or trace content matters after
 * boot, the test clears those lists first.
 */
using Engine;
using MarlecSDK.Core.Tests.AppHost;

namespace MarlecSDK.Core.Tests.Scenes;

public class SceneModuleTests
{
    /// <summary>
    /// The set of lines handed to host.Only; the order the test expects is written out again in its
    /// assertion.
    /// </summary>
    static readonly string[] Registrations =
    [
        "Registered TestUIManager successfully", "Registered SceneProbeA successfully",
        "Registered SceneProbeB successfully", "Registered SceneProbeC successfully",
    ];

    [Fact]
    public void SetUp_RegistersTheUIManagerFirstAndInitialisesItLast()
    {
        using var host = TestHosts.Boot(null, scenes => scenes.Register(0, "Boot", _ =>
        {
            // Modules are attached in the order C, UI manager, A, B, with A on a child object. The
            // expected order A, B, C therefore comes from the priorities 10, 5, 0 and not from
            // attachment or depth in the tree.
            var root = new GameObject("Root");
            root.Put<SceneProbeC>(0);
            root.Put<TestUIManager>(100);
            new GameObject("Child", root.Transform).Put<SceneProbeA>(10);
            root.Put<SceneProbeB>(5);
        }));

        Assert.Equal(
            ["Registered TestUIManager successfully", "Registered SceneProbeA successfully", "Registered SceneProbeB successfully", "Registered SceneProbeC successfully"],
            host.Only(Registrations));
        // The UI manager has the highest priority, 100, yet comes last here, so its place in the
        // init order does not follow InitPriority.
        Assert.Equal(["SceneProbeA.Init", "SceneProbeB.Init", "SceneProbeC.Init", "TestUIManager.Init"], Trace.Lines.Where(l => l.EndsWith(".Init", StringComparison.Ordinal)));
        Assert.Same(host.App.GetModule<TestUIManager>(), host.App.UIManager);
        Assert.DoesNotContain(host.Log.Warnings, w => w.Contains("UIManager", StringComparison.Ordinal));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void SetUp_SkipsModulesUnderInactiveObjects_AndWarnsWithoutUIManager()
    {
        using var host = TestHosts.Boot(null, scenes => scenes.Register(0, "Boot", _ =>
        {
            // Three cases: a module on an active root, one on a child that is itself switched off,
            // and one on a root that is switched off. Only the first may be registered and
            // initialised.
            var active = new GameObject("Active");
            active.Put<SceneProbeA>();
            var inactiveChild = new GameObject("Off", active.Transform);
            inactiveChild.Put<SceneProbeB>();
            inactiveChild.SetActive(false);
            var inactiveRoot = new GameObject("OffRoot");
            inactiveRoot.Put<SceneProbeC>();
            inactiveRoot.SetActive(false);
        }));

        Assert.True(host.App.IsModuleReady<SceneProbeA>());
        Assert.False(host.App.IsModuleReady<SceneProbeB>());
        Assert.False(host.App.IsModuleReady<SceneProbeC>());
        Assert.Equal(["SceneProbeA.Init"], Trace.Lines.Where(l => l.EndsWith(".Init", StringComparison.Ordinal)));
        Assert.Contains("Boot doesn't have UIManager. Ignore if it's intended", host.Log.Warnings);
    }

    [Fact]
    public void SetUp_ASceneWithoutModules_StillWarns()
    {
        using var host = TestHosts.Boot();

        // Compares the complete list of warnings, so a boot with an empty scene must give this one
        // and no other.
        Assert.Equal(["Boot doesn't have UIManager. Ignore if it's intended"], host.Log.Warnings);
    }

    [Fact]
    public void SetUp_FailingUIManagerInit_IsCaughtInSafeMode()
    {
        using var host = TestHosts.Boot(null, scenes => scenes.Register(0, "Boot", _ =>
        {
            var root = new GameObject("Root");
            // Put returns the attached module, so the flag is set while the scene is being built,
            // before its modules are initialised.
            root.Put<TestUIManager>().failInit = true;
            root.Put<SceneProbeA>();
        }));

        Assert.True(App.Initialized);
        var error = Assert.Single(host.Log.Errors);
        // Only the start is compared: module name, exception message and line break. What follows
        // is left open.
        Assert.StartsWith("Module TestUIManager encountered initialization error: broken ui. \n ", error);
        // A module whose init threw stays registered, and it can still be reached through its
        // interface.
        Assert.True(host.App.IsModuleReady<IUIManager>());
    }

    [Fact]
    public void SetUp_FailingSceneModuleInit_WithSafeModeOff_StopsStartUp()
    {
        // Create is used and the start-up is run by hand below, because this app is not expected
        // to reach the initialised state.
        using var host = TestHosts.Create(new ModuleManifestBase { safeMode = false }, scenes => scenes.Register(0, "Boot", _ =>
        {
            var root = new GameObject("Root");
            // Priority 10 puts the failing probe ahead of SceneProbeB at 0, so a missing
            // SceneProbeB.Init shows that set-up stopped at the failure.
            root.Put<SceneProbeA>(10).failInit = true;
            root.Put<SceneProbeB>(0);
        }));

        host.Engine.Boot(App.BootUp);
        host.Host.RunFrames(20);

        Assert.False(App.Initialized);
        Assert.DoesNotContain("SceneProbeB.Init", Trace.Lines);
        Assert.Contains(host.Log.Errors, e => e.Contains("broken scene module", StringComparison.Ordinal));
    }

    [Fact]
    public void Unload_RemovesTheScenesModulesAndTheirAliases()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            scenes.Register(0, "Boot", _ =>
            {
                var root = new GameObject("Root");
                root.Put<TestUIManager>();
                root.Put<SceneProbeA>();
            });
            scenes.Register(1, "Level", _ => { });
        });
        var app = host.App;
        Assert.NotNull(app.UIManager);
        // The base class works as a lookup key too. It stops resolving after the unload, although
        // the Removed lines checked below do not mention it.
        Assert.NotNull(app.GetModule<SceneModule>());
        host.Log.Clear();
        Trace.Lines.Clear();

        // A single load replaces Boot, so the modules of Boot have to leave the registry.
        app.SceneManager!.LoadScene(1);
        host.RunUntil(() => host.Engine.Scenes.Active.Name == "Level");
        // Cleared once Level is active, so a SceneProbeA.Process line found later must come from a
        // frame run after the switch.
        Trace.Lines.Clear();
        host.Host.RunFrames(2);

        Assert.Contains("Scene Boot was unloaded", host.Log.Messages);
        Assert.Contains("Scene was changed into Level", host.Log.Messages);
        var removed = host.Log.Messages.Where(m => m.StartsWith("Removed ", StringComparison.Ordinal)).ToList();
        // Each module is removed under its own type first and then under its interface. These are
        // all the Removed lines, so no app-wide module is dropped.
        Assert.Equal(["Removed TestUIManager!", "Removed IUIManager!", "Removed SceneProbeA!", "Removed ISceneService!"], removed);
        // Each failed lookup below logs one error, so the log must be empty for the three messages
        // to match exactly.
        host.Log.Clear();
        Assert.Null(app.GetModule<SceneProbeA>());
        Assert.Null(app.GetModule<IUIManager>());
        Assert.Null(app.GetModule<SceneModule>());
        Assert.Equal(
            ["Module SceneProbeA is not found! Maybe it's not ready yet?", "Module IUIManager is not found! Maybe it's not ready yet?", "Module SceneModule is not found! Maybe it's not ready yet?"],
            host.Log.Errors);
        Assert.DoesNotContain("SceneProbeA.Process", Trace.Lines);
        // The timer is not part of the scene and has to outlive it.
        Assert.NotNull(app.Timer);
    }

    [Fact]
    public void AdditiveSceneMadeActive_IsSetUpOnce()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            scenes.Register(0, "Boot", _ => { });
            scenes.Register(1, "Extra", _ => new GameObject("Root").Put<SceneProbeA>());
        });
        var app = host.App;

        app.SceneManager!.LoadScene(1, LoadSceneMode.Additive);
        // Waits for the initialised message rather than for the loaded scene, so the set-up is
        // complete before the scene is made active.
        host.RunUntil(() => host.Log.Messages.Contains("Additive scene Extra was initialized"));
        var extra = host.Engine.Scenes.GetLoaded(1)!;
        // Goes to the engine directly, which leads to a scene change for a scene whose modules are
        // already set up. A second set-up would raise initCount to 2 or log a duplicate error.
        host.Engine.Scenes.SetActive(extra);
        host.Host.RunFrames(3);

        Assert.Contains("Additive scene Extra was loaded", host.Log.Messages);
        Assert.Contains("Scene was changed into Extra", host.Log.Messages);
        Assert.Equal(1, app.GetModule<SceneProbeA>()!.initCount);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void AdditiveUnload_CleansUpOnlyThatScene()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            // Both probes implement ISceneService. Boot's SceneProbeB is registered first and must
            // still own that alias after the scene with SceneProbeA is gone; removal by interface
            // type alone would take it away.
            scenes.Register(0, "Boot", _ => new GameObject("Root").Put<SceneProbeB>());
            scenes.Register(1, "Extra", _ => new GameObject("Root").Put<SceneProbeA>());
        });
        var app = host.App;
        app.SceneManager!.LoadScene(1, LoadSceneMode.Additive);
        host.RunUntil(() => app.IsModuleReady<SceneProbeA>());
        bool done = false;

        app.SceneManager.UnloadScene(1, () => done = true);
        host.RunUntil(() => done);

        Assert.Contains("Scene Extra was unloaded", host.Log.Messages);
        Assert.False(app.IsModuleReady<SceneProbeA>());
        Assert.True(app.IsModuleReady<SceneProbeB>());
        Assert.True(app.IsModuleReady<ISceneService>());
        Assert.Same(app.GetModule<SceneProbeB>(), app.GetModule<ISceneService>());
    }
}

/// <summary>
/// Covers two loaded scenes that contain modules of the same types: the first registration wins,
/// and unloading the second scene must not touch it.
/// </summary>
public class SceneModuleDuplicateTests
{
    [Fact]
    public void DuplicateInAnAdditiveScene_IsRefusedAndItsUnloadLeavesTheOriginalRegistered()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            scenes.Register(0, "Boot", _ =>
            {
                var root = new GameObject("Root");
                root.Put<TestUIManager>();
                root.Put<SceneProbeA>();
            });
            scenes.Register(1, "Extra", _ =>
            {
                var root = new GameObject("Root");
                root.Put<TestUIManager>();
                root.Put<SceneProbeA>();
            });
        });
        var app = host.App;
        // Kept before the second scene loads, so the checks at the end compare instances and not
        // just types.
        var ui = app.GetModule<TestUIManager>();
        var probe = app.GetModule<SceneProbeA>();
        Assert.Same(ui, app.UIManager);
        var loader = app.SceneManager!;

        loader.LoadScene(1, LoadSceneMode.Additive);
        host.RunUntil(() => host.Log.Messages.Contains("Additive scene Extra was initialized"));

        // One error per refused module, and none for the interfaces they share.
        Assert.Equal(["Modules registry already contains TestUIManager module", "Modules registry already contains SceneProbeA module"], host.Log.Errors);
        // Two is one init for each of Boot's modules. If a refused duplicate were initialised as
        // well, the sum would be 3 or 4.
        Assert.Equal(2, Trace.Count("SceneProbeA.Init") + Trace.Count("TestUIManager.Init"));

        bool unloaded = false;
        loader.UnloadScene(1, () => unloaded = true);
        host.RunUntil(() => unloaded);
        // Clears the duplicate errors, so the final check covers just the four lookups, which
        // would log an error if a registration were missing.
        host.Log.Clear();

        Assert.Same(ui, app.GetModule<TestUIManager>());
        Assert.Same(ui, app.GetModule<IUIManager>());
        Assert.Same(probe, app.GetModule<SceneProbeA>());
        Assert.Same(probe, app.GetModule<ISceneService>());
        Assert.Empty(host.Log.Errors);
    }
}
