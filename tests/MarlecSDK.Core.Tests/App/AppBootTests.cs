/*
 * Checks how the app starts: the order of its log lines and modules, how it refuses a second
 * start, what a failing module does, and when Ready callbacks run. Tests use TestHosts.Boot for a
 * host already started, or TestHosts.Create when something must be set up before start-up. Results
 * are read from the host's log, the static App state and the lines that probe modules leave in
 * Trace.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.AppHost;

public class AppBootTests
{
    /// <summary>
    /// The ending a logged module error carries in safe mode; the leading space and line break are
    /// part of the compared text.
    /// </summary>
    const string SafeModeTail =
        " \n<i><color=yellow>Error was captured in safemode. In order to get hard errors, disable safe mode in ModuleManifest</color></i>";

    [Fact]
    public void Boot_LogsStartUpAndTheBaseListInOrder()
    {
        using var host = TestHosts.Boot();

        string[] expected =
        [
            "Starting App...",
            "Registering Modules...",
            "Registered EventsManager successfully",
            "Registered SceneManager successfully",
            "Registered CoroutineManager successfully",
            "Registered Timer successfully",
            "Registered DataManager successfully",
            "Registered LocalClock successfully",
            "Setting up scene modules...",
            "App initialized",
        ];
        Assert.Equal(expected, host.Only(expected));
        Assert.True(App.Initialized);
        Assert.Same(host.App, App.Core);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Boot_EachModuleIsRegisteredBeforeTheNextIsCreated()
    {
        // The timer takes the routine runner in its own set-up, so the runner must already be there.
        var manifest = new TestManifest().Add<ProbeA>();
        using var host = TestHosts.Create(manifest);
        // Starts empty, so the test also fails if the hook is never called.
        bool[] seen = [];
        ProbeModule.InitHook = (_, app) => seen =
        [
            app.IsModuleReady<ICoroutineManager>(), app.IsModuleReady<ITimer>(), app.IsModuleReady<IClock>(),
        ];
        host.Boot();

        Assert.Equal([true, true, true], seen);
        var lines = host.Log.Messages.ToList();
        Assert.True(lines.IndexOf("Registered LocalClock successfully") < lines.IndexOf("Registered ProbeA successfully"));
    }

    [Fact]
    public void BootUp_WithoutManifest_ThrowsAndMakesNoAppObject()
    {
        using var host = TestHosts.Create();
        // Resources is shared static state, so its root is saved first and restored in the finally
        // block even when an assert throws. Clearing it and pointing it at the host's data folder
        // leaves BootUp with no manifest to find.
        var root = Resources.Root;
        Resources.Clear();
        Resources.Root = host.DataDir;
        try
        {
            var e = Assert.Throws<FileNotFoundException>(App.BootUp);
            Assert.Equal("App failed to boot up! Couldn't find ModuleManifest in the Resources folder", e.Message);
        }
        finally
        {
            Resources.Root = root;
        }
        Assert.Null(App.Core);
        // Roots of both the persistent and the active scene are searched, so a half-made app
        // object would be found in either.
        Assert.DoesNotContain(host.Engine.Scenes.Persistent.RootObjects.Concat(host.Engine.Scenes.Active.RootObjects), o => o.Name == "App");
    }

    [Fact]
    public void SecondApp_WarnsAndDestroysItsOwnObject()
    {
        using var host = TestHosts.Boot();
        var first = host.App;
        var other = new GameObject("App");
        var second = other.AddComponent<App>();

        // The refusal is not an error for the caller: the task has already succeeded when Init
        // returns. The start-up line must still appear once, so the check comes before any
        // start-up work.
        var init = second.Init(new ModuleManifestBase());

        Assert.True(init.IsCompletedSuccessfully);
        Assert.Contains("App already exists. Make sure there's only one instance of the App", host.Log.Warnings);
        Assert.True(other.IsDestroyed);
        Assert.Same(first, App.Core);
        Assert.True(App.Initialized);
        Assert.Equal(1, host.Log.Messages.Count(m => m == "Starting App..."));
    }

    [Fact]
    public void BootUp_WhenInitialised_DoesNothing()
    {
        using var host = TestHosts.Boot();
        var app = host.App;

        App.BootUp();
        // The frames give any deferred start-up work a chance to show. The missing warning sets
        // this case apart from a second app, which is created and then destroyed: here BootUp
        // stops before that.
        host.Host.RunFrames(3);

        Assert.Same(app, App.Core);
        Assert.Equal(1, host.Log.Messages.Count(m => m == "Starting App..."));
        Assert.DoesNotContain(host.Log.Warnings, w => w.StartsWith("App already exists", StringComparison.Ordinal));
    }

    [Fact]
    public void SafeModeOn_FailingInit_IsLoggedAndTheModuleStaysRegistered()
    {
        // ProbeA comes after the failing module, so finding it ready shows that start-up went on
        // past the error.
        var manifest = new TestManifest().Add<FaultyModule>().Add<ProbeA>();
        using var host = TestHosts.Boot(manifest);

        var error = Assert.Single(host.Log.Errors);
        // Only the two ends of the message are compared; the text between them is left open.
        Assert.StartsWith("Module FaultyModule encountered initialization error: boom. \n ", error);
        Assert.EndsWith(SafeModeTail, error);
        Assert.Contains("Registered FaultyModule successfully", host.Log.Messages);
        Assert.True(host.App.IsModuleReady<FaultyModule>());
        Assert.True(host.App.IsModuleReady<ProbeA>());
    }

    [Fact]
    public void SafeModeOff_FailingInit_StopsStartUpAtThatModule()
    {
        var manifest = new TestManifest { safeMode = false }.Add<FaultyModule>().Add<ProbeA>();
        using var host = TestHosts.Create(manifest);
        bool readyRan = false;
        // Queued before start-up; because start-up never finishes, the callback must stay unrun.
        App.Ready(() => readyRan = true);

        host.Engine.Boot(App.BootUp);
        // Enough frames for a start-up that wrongly carried on to show itself.
        host.Host.RunFrames(30);

        Assert.False(App.Initialized);
        Assert.False(readyRan);
        Assert.DoesNotContain("Registered FaultyModule successfully", host.Log.Messages);
        Assert.DoesNotContain("Setting up scene modules...", host.Log.Messages);
        Assert.DoesNotContain(host.Log.Errors, e => e.Contains("captured in safemode", StringComparison.Ordinal));
        Assert.Contains(host.Log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
        Assert.DoesNotContain("ProbeA.Init", Trace.Lines);
        // A module enters the registry before its own set-up runs, so the failed one is still
        // found. The "Registered" line is written only after set-up, which is why it is missing
        // from the log.
        Assert.True(host.App.IsModuleReady<FaultyModule>());
        Assert.False(host.App.IsModuleReady<ProbeA>());
    }

    [Fact]
    public void TargetFramerate_IsAppliedUnlessZero()
    {
        using (var host = TestHosts.Boot(new ModuleManifestBase { targetFramerate = 30 }))
            Assert.Equal(30, host.Engine.TargetFrameRate);
        // Zero means leave the engine's rate alone, so it still reads -1. The first host is
        // disposed before this one is made, so its 30 cannot carry over.
        using (var host = TestHosts.Boot(new ModuleManifestBase { targetFramerate = 0 }))
            Assert.Equal(-1, host.Engine.TargetFrameRate);
    }

    [Fact]
    public void A_pinned_frame_rate_outlasts_the_manifests()
    {
        using var host = TestHosts.Create(new ModuleManifestBase { targetFramerate = 30 });
        // Pinned before start-up, so the manifest's 30 arrives later and must not replace it. Here
        // 0 is a real pinned value and differs from the unset -1.
        host.Engine.PinFrameRate(0);
        host.Boot();
        Assert.Equal(0, host.Engine.TargetFrameRate);
    }
}

/// <summary>
/// Covers both forms of App.Ready: with a callback, which is queued until start-up or run at once
/// after it, and without one, which returns a task to wait on.
/// </summary>
public class AppReadyTests
{
    [Fact]
    public void Ready_QueuedCallbacksRunInOrderBeforeTheInitializedLine()
    {
        using var host = TestHosts.Create();
        var flags = new List<bool>();
        App.Ready(() => { flags.Add(App.Initialized); Debug.Log("ready a"); });
        App.Ready(() => { flags.Add(App.Initialized); Debug.Log("ready b"); });
        // Nothing may run at the time of queuing, since the app has not started.
        Assert.Empty(flags);

        host.Boot();

        Assert.Equal(["ready a", "ready b", "App initialized"], host.Only("ready a", "ready b", "App initialized"));
        // Initialized is already true inside the callbacks, although the "App initialized" line is
        // logged after them.
        Assert.Equal([true, true], flags);
    }

    [Fact]
    public void Ready_AfterStartUp_RunsInsideTheCall()
    {
        using var host = TestHosts.Boot();
        int runs = 0;

        App.Ready(() => runs++);

        // No frame is run between the call and this check, so the callback must have run
        // synchronously.
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ReadyTask_CompletesOnceStartUpHasFinished()
    {
        using var host = TestHosts.Create();
        var ready = App.Ready();
        Assert.False(ready.IsCompleted);

        host.Boot();
        // A frame is run after start-up before the task is checked, so completion in that frame is
        // accepted too.
        host.Host.RunFrames(1);

        Assert.True(ready.IsCompletedSuccessfully);
    }
}
