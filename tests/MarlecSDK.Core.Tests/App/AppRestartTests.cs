/*
 * Restarts a booted test app and checks what ended, what started again and what a caller sees in
 * between. Booting with the marker registers a scene whose build plants a numbered SceneMarker,
 * and the number comes from a counter in the engine's state, so SceneMarker#2.Init can only come
 * from the reloaded scene. After calling Restart, a test steps frames until App.Initialized turns
 * true, then reads the trace and log. Both also hold lines from boot, so tests clear them just
 * before the step they examine.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.AppHost;

/// <summary>A scene module that records which copy of its scene it belongs to.</summary>
public sealed class SceneMarker : SceneModule
{
    public int copy;

    protected override void OnInit(IApp app) => Trace.Add("SceneMarker#" + copy + ".Init");

    protected override void OnDispose() => Trace.Add("SceneMarker#" + copy + ".Dispose");
}

public class AppRestartTests
{
    /// <summary>How many times this engine built the marked scene.</summary>
    static int Builds => GameEngine.Require().State.Get<SceneBuilds>().Count;

    /// <summary>
    /// Increments before returning: the scene built at boot gets 1 and the one built by the restart
    /// gets 2.
    /// </summary>
    static int CountBuild() => ++GameEngine.Require().State.Get<SceneBuilds>().Count;

    sealed class SceneBuilds
    {
        public int Count;
    }

    static TestApp BootWithMarker()
    {
        var manifest = new TestManifest().Add<ProbeA>().Add<ComponentProbe>();
        return TestHosts.Boot(manifest, scenes => scenes.Register(0, "Boot", scene =>
        {
            var go = new GameObject("Marker");
            // The number is assigned only after AddComponent returns, so the expected #1 and #2
            // lines rely on OnInit running later; inside AddComponent it would trace #0.
            go.AddComponent<SceneMarker>().copy = CountBuild();
        }));
    }

    [Fact]
    public void Restart_EndsEveryModuleOnceAndStartsAgain()
    {
        using var host = BootWithMarker();
        var app = host.App;
        var oldProbe = app.GetModule<IProbeService>();
        int restarts = 0;
        app.OnAppRestart += () => restarts++;
        host.Log.Clear();
        Trace.Lines.Clear();

        app.Restart();
        host.RunUntil(() => App.Initialized);

        Assert.Equal(1, restarts);
        Assert.Equal(1, Trace.Count("ProbeA.Dispose"));
        Assert.Equal(1, Trace.Count("ComponentProbe.Dispose"));
        Assert.Equal(1, Trace.Count("SceneMarker#1.Dispose"));
        // Only keeps the log's own order and its repeats, so this equality proves both the
        // start-up order and that none of the five messages came twice.
        Assert.Equal(["Starting App...", "Registered EventsManager successfully", "Registered LocalClock successfully", "Registered ProbeA successfully", "App initialized"],
            host.Only("Starting App...", "Registered EventsManager successfully", "Registered LocalClock successfully", "Registered ProbeA successfully", "App initialized"));
        Assert.Same(app, App.Core);
        Assert.NotSame(oldProbe, app.GetModule<IProbeService>());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Restart_IsNotReadyUntilTheNewStartUpHasFinished()
    {
        using var host = BootWithMarker();
        int early = 0, late = 0;
        // Given to an app that is already up, so it must run once in all and not again after the
        // restart.
        App.Ready(() => early++);

        host.App.Restart();
        Assert.False(App.Initialized);
        App.Ready(() => late++);
        var ready = App.Ready();
        Assert.Equal(0, late);

        host.RunUntil(() => App.Initialized);
        host.Host.RunFrames(1);

        Assert.Equal(1, early);
        Assert.Equal(1, late);
        Assert.True(ready.IsCompletedSuccessfully);
    }

    [Fact]
    public void Restart_SetsUpTheReloadedSceneZeroOnly()
    {
        using var host = BootWithMarker();
        Trace.Lines.Clear();

        host.App.Restart();
        host.RunUntil(() => App.Initialized);
        // Extra frames give a second reload or a late set-up time to show in the counts below.
        host.Host.RunFrames(5);

        Assert.Equal(2, Builds);
        Assert.Equal(1, Trace.Count("SceneMarker#2.Init"));
        Assert.Equal(0, Trace.Count("SceneMarker#1.Init"));
        var marker = host.App.GetModule<SceneMarker>();
        Assert.Equal(2, marker?.copy);
        Assert.Equal("Boot", host.Engine.Scenes.Active.Name);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Restart_KeepsTheSceneHandlersWorking()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            scenes.Register(0, "Boot", _ => { });
            // Only this scene counts its builds, so the marker is #1 although the restart has
            // already rebuilt scene 0.
            scenes.Register(1, "Level", _ => new GameObject("Marker").AddComponent<SceneMarker>().copy = CountBuild());
        });
        host.App.Restart();
        host.RunUntil(() => App.Initialized);
        Trace.Lines.Clear();

        host.App.SceneManager!.LoadScene(1);
        host.Host.RunFrames(10);

        // A scene handler subscribed twice by the restart would show up as a repeated line here or
        // a repeated message below.
        Assert.Equal(["SceneMarker#1.Init"], Trace.Lines);
        Assert.Equal(1, host.Log.Messages.Count(m => m == "Scene was changed into Level"));
    }

    [Fact]
    public void Restart_FromInsideAFrameHook_StartsCleanly()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>().Add<ProbeB>());
        var first = host.App.GetModule<ProbeA>()!;
        first.OnProcess = _ =>
        {
            // Cleared first, so another Process call on this old instance cannot restart again.
            // The new ProbeA has its own, empty OnProcess.
            first.OnProcess = null;
            first.App!.Restart();
        };
        Trace.Lines.Clear();

        host.Host.RunFrames(1);
        host.RunUntil(() => App.Initialized);
        // Drops the lines of the start-up frames, leaving one frame in which each probe must
        // process once, in manifest order.
        Trace.Lines.Clear();
        host.Host.RunFrames(1);

        Assert.Equal(["ProbeA.Process(" + TestHosts.Frame + ")", "ProbeB.Process(" + TestHosts.Frame + ")"],
            Trace.Lines.Where(l => l.Contains(".Process", StringComparison.Ordinal)));
        Assert.NotSame(first, host.App.GetModule<ProbeA>());
        Assert.Empty(host.Log.Errors);
    }
}
