/*
 * Checks when a managed behaviour is set up and when it may process. InitProbe records what it
 * sees in Start, OnInit and Process, and the tests compare those records after stepping frames. A
 * behaviour can start before the app is ready, in which case its set-up waits; one made after boot
 * is set up in its first frame. Process must not run before OnInit has succeeded.
 */
using System.Threading;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Managed;

public sealed class ManagedBehaviourTests
{
    sealed class InitProbe : ProcessableManagedBehaviour
    {
        public bool startedBeforeReady;
        public bool appReadyAtInit;
        public int inits;
        public int processes;
        public int processesBeforeInit;
        public bool failInit;
        public IApp? app;

        protected override void Start()
        {
            // The flag is taken before base.Start, so it shows the app's state before the base
            // class begins its own work.
            startedBeforeReady = !App.Initialized;
            base.Start();
        }

        protected override void OnInit(IApp app)
        {
            // Throwing before inits is raised leaves the count at 0, as if set-up had never run.
            if (failInit) throw new InvalidOperationException("set-up failed");
            appReadyAtInit = App.Initialized;
            this.app = app;
            inits++;
        }

        protected override void Process(ref float deltaTime)
        {
            if (inits == 0) processesBeforeInit++;
            processes++;
        }
    }

    /// <summary>
    /// Scene 0 is built only during Boot, so the probe is handed out as a function to call
    /// afterwards; calling it earlier throws. The configure callback runs as soon as the component
    /// is added, so failInit is set before OnInit can read it.
    /// </summary>
    static TestApp HostWithProbeInFirstScene(Action<InitProbe> configure, out Func<InitProbe> probe)
    {
        InitProbe? made = null;
        var host = new TestApp(scenes: s => s.Register(0, "Boot", _ =>
        {
            made = new GameObject("probe").AddComponent<InitProbe>();
            configure(made);
        }));
        probe = () => made ?? throw new InvalidOperationException("Scene 0 was not built");
        return host;
    }

    [Fact]
    public void A_behaviour_in_the_first_scene_sets_up_once_after_the_app_is_ready()
    {
        using var host = HostWithProbeInFirstScene(_ => { }, out var probe).Boot();
        host.RunUntil(() => probe().inits > 0);
        // The extra frames would expose a second set-up and give Process time to run.
        host.Host.RunFrames(10);

        var p = probe();
        Assert.True(p.startedBeforeReady);
        Assert.True(p.appReadyAtInit);
        Assert.Same(App.Core, p.app);
        Assert.Equal(1, p.inits);
        Assert.Equal(0, p.processesBeforeInit);
        Assert.True(p.processes > 0);
    }

    [Fact]
    public void A_behaviour_made_after_boot_sets_up_in_its_first_frame()
    {
        using var host = new TestApp().Boot();
        var p = new GameObject("late").AddComponent<InitProbe>();

        // One step is enough here, because the app is already initialized and the behaviour has
        // nothing to wait for.
        host.Host.Step(1f / 60f);

        Assert.Equal(1, p.inits);
        Assert.False(p.startedBeforeReady);
    }

    [Fact]
    public void A_failed_set_up_is_logged_and_the_behaviour_never_processes()
    {
        using var host = HostWithProbeInFirstScene(p => p.failInit = true, out var probe).Boot();
        host.Host.RunFrames(10);

        // The failure is reported by the task's continuation, which may finish on another thread.
        Assert.True(SpinWait.SpinUntil(() => host.Log.Contains("set-up failed"), TimeSpan.FromSeconds(5)));
        // Ten frames have passed by now, so a count of 0 means the failed behaviour was left out,
        // not that it had no chance to run.
        Assert.Equal(0, probe().processes);
    }
}
