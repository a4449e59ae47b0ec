/*
 * Checks the app's module registry: looking modules up by type, refusing duplicates, and waiting
 * for a module that comes later. GetModule logs an error when nothing matches, while TryGetModule
 * and IsModuleReady stay silent. Most tests start a host with probe modules and compare object
 * identity, so a second instance of the right type would not pass.
 */
using Engine;

namespace MarlecSDK.Core.Tests.AppHost;

public class AppRegistryTests
{
    const string NotFound = "Module IProbeService is not found! Maybe it's not ready yet?";

    [Fact]
    public void GetModule_ByInterfaceOrBaseClass_FindsTheFirstRegisteredAndKeepsIt()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>().Add<ProbeB>());
        var app = host.App;
        var a = app.GetModule<ProbeA>();

        Assert.NotNull(a);
        Assert.Same(a, app.GetModule<IProbeService>());
        // The repeated lookup must return the same object as the first one did.
        Assert.Same(a, app.GetModule<IProbeService>());
        Assert.Same(a, app.GetModule<ProbeModule>());
        // The Coroutine shortcut must lead to the same object as a lookup by its interface.
        Assert.Same(host.App.GetModule<ICoroutineManager>(), app.Coroutine);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void GetModule_OfNoModule_LogsOneErrorPerCall()
    {
        using var host = TestHosts.Boot();

        Assert.Null(host.App.GetModule<IProbeService>());
        Assert.Null(host.App.GetModule<IProbeService>());

        // Two failed calls give two errors, so a miss is neither remembered nor reported just
        // once.
        Assert.Equal([NotFound, NotFound], host.Log.Errors);
    }

    [Fact]
    public void TryGetModuleAndIsModuleReady_AreSilent()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>());
        var app = host.App;

        Assert.False(app.TryGetModule<IUIManager>(out var missing));
        Assert.Null(missing);
        Assert.False(app.IsModuleReady<IUIManager>());
        Assert.True(app.TryGetModule<IProbeService>(out var found));
        Assert.Same(app.GetModule<ProbeA>(), found);
        Assert.True(app.IsModuleReady<ProbeModule>());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void IsModuleReady_IsTrueInsideTheModulesOwnSetUp()
    {
        using var host = TestHosts.Create(new TestManifest().Add<ProbeA>());
        var seen = new List<object?>();
        // The hook runs during the module's own set-up, before start-up has finished. It records
        // both that the interface is found and that the lookup returns this very instance.
        ProbeModule.InitHook = (self, app) =>
        {
            seen.Add(app.IsModuleReady<IProbeService>());
            seen.Add(app.GetModule<ProbeA>() == self);
        };

        host.Boot();

        Assert.Equal([true, true], seen);
    }

    [Fact]
    public void CreateModule_PlainDuplicate_IsRefusedAndTheRegisteredOneReturned()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>());
        var registered = host.App.GetModule<ProbeA>();
        Trace.Lines.Clear();

        // The caller gets the registered module back instead of the one passed in, so the returned
        // object is the one to use.
        var result = host.App.CreateModule(new ProbeA(), null);

        Assert.Same(registered, result);
        Assert.Equal(["Modules registry already contains ProbeA module"], host.Log.Errors);
        Assert.DoesNotContain("ProbeA.Init", Trace.Lines);
        host.Host.RunFrames(1);
        // One frame gives one Process line, so the refused instance was not added to the loop
        // either.
        Assert.Equal(1, Trace.Count("ProbeA.Process(" + TestHosts.Frame + ")"));
    }

    [Fact]
    public void CreateModule_ComponentDuplicate_ReturnsTheRegisteredOneAndDropsTheNewHolder()
    {
        using var host = TestHosts.Boot();
        var registered = host.App.GetModule<CoroutineManager>();

        // CoroutineManager is already there from the base modules. For a component type, the
        // attempt also involves a holder object, which must not be left behind.
        var result = host.App.CreateModule<CoroutineManager>(null, null);
        // A frame is run before the children are counted, so a holder whose removal is deferred
        // has time to go.
        host.Host.RunFrames(1);

        Assert.Same(registered, result);
        Assert.Equal(["Modules registry already contains CoroutineManager module"], host.Log.Errors);
        Assert.Single(host.App.Transform.Children, c => c.GameObject.Name == "CoroutineManager");
    }

    [Fact]
    public void CreateModule_Component_LivesOnItsOwnChildOfApp()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ComponentProbe>());

        var module = host.App.GetModule<ComponentProbe>();

        Assert.NotNull(module);
        Assert.Equal("ComponentProbe", module.GameObject.Name);
        // The module sits on a child object named after its type, directly under the app, and not
        // on the app object itself.
        Assert.Same(host.App.Transform, module.Transform.Parent);
        Assert.Equal(["ComponentProbe.Init"], Trace.Lines);
    }

    [Fact]
    public void WaitForModule_CompletesWhenTheModuleArrives()
    {
        using var host = TestHosts.Boot();
        var wait = host.App.WaitForModule<IProbeService>();
        // 5 s pass with no limit given, and the wait must still be open.
        host.Steps(20, 0.25f);
        Assert.False(wait.IsCompleted);

        var probe = host.App.CreateModule<ProbeA>(null, null);
        // The wait is given a frame to notice the new module.
        host.Host.RunFrames(1);

        Assert.Same(probe, wait.Completed());
    }

    [Fact]
    public void WaitForModule_TimesOutAfterMoreThanTheLimitOfGameTime()
    {
        using var host = TestHosts.Boot();
        var wait = host.App.WaitForModule<IProbeService>(2f);

        // 8 × 0.25 is exactly the 2 s limit and must not time out yet; the ninth step reaches 2.25
        // s and does. The result is then null, with one logged error.
        host.Steps(8, 0.25f);
        Assert.False(wait.IsCompleted);
        host.Steps(1, 0.25f);

        Assert.Null(wait.Completed());
        Assert.Equal(["Module is not ready after 2 seconds"], host.Log.Errors);
    }

    [Fact]
    public void WaitForModule_AtTimeScaleZero_NeverTimesOut()
    {
        using var host = TestHosts.Boot();
        Time.TimeScale = 0f;
        var wait = host.App.WaitForModule<IProbeService>(2f);

        // 10 s of real time against a 2 s limit, yet game time stands still, so the limit is not
        // reached.
        host.Steps(40, 0.25f);

        Assert.False(wait.IsCompleted);
        Assert.Empty(host.Log.Errors);
        // Puts the static time scale back to normal before the host is disposed.
        Time.TimeScale = 1f;
    }
}
