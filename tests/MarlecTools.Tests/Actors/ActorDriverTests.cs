/*
 * Checks the two drivers that initialise and tick actor components: the app-wide `ActorsSystem`,
 * which takes on components as they are announced, and `ActorProcessor`, which drives the
 * hierarchy below its own object. `ActorHosts.Boot` starts the app with or without the system, so
 * a test can watch one driver alone or both together. Frames are run by hand, and the `Probe`
 * counters, the event bus and the system's register show who was set up, ticked and removed.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace MarlecTools.Tests.Actors;

public sealed class ActorDriverTests
{
    /// <summary>
    /// Records the components announced as created or destroyed. It hears only what comes after its
    /// construction, so it is made before the objects under test.
    /// </summary>
    sealed class BusLog
    {
        public readonly List<IActorComponent> created = new();
        public readonly List<IActorComponent> destroyed = new();

        public BusLog(IApp app)
        {
            app.EventsManager!.Subscribe<ActorComponentCreatedEvent>(e => created.Add(e.component));
            app.EventsManager!.Subscribe<ActorComponentDestroyedEvent>(e => destroyed.Add(e.component));
        }
    }

    /// <summary>
    /// Destroys its victim in the middle of a tick pass. The reference is cleared afterwards, so
    /// this happens once.
    /// </summary>
    sealed class KillerProbe : Probe
    {
        public Probe? victim;

        protected override void ProcessInternal(ref float delta)
        {
            base.ProcessInternal(ref delta);
            if (victim is not null) EngineObject.DestroyImmediate(victim.GameObject);
            victim = null;
        }
    }

    [Fact]
    public void The_system_sets_up_announced_components_at_creation_and_ticks_them_while_active()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var registered = new List<IActorComponent>();
        ActorHosts.System.OnComponentRegistered += registered.Add;

        var probe = new GameObject("a").AddComponent<Probe>();
        // Checked before any frame has run: the system initialises the probe while it is being
        // added.
        Assert.Equal(1, probe.inits);
        Assert.True(probe.Initialized);
        Assert.Equal(new IActorComponent[] { probe }, registered);
        Assert.Equal(new IActorComponent[] { probe }, ActorHosts.System.RegisteredComponents);

        host.Host.RunFrames(3, ActorHosts.Frame);
        Assert.Equal(3, probe.processes);

        probe.SetActiveSoft(false);
        host.Host.RunFrames(2, ActorHosts.Frame);
        // The soft deactivation is lifted before the object is switched off, so the two ways of
        // being inactive are tested apart. Neither may add to the 3 ticks.
        probe.SetActiveSoft(true);
        probe.GameObject.SetActive(false);
        host.Host.RunFrames(2, ActorHosts.Frame);
        Assert.Equal(3, probe.processes);
    }

    [Fact]
    public void Destroying_a_registered_component_announces_unregisters_and_disposes_it()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var bus = new BusLog(host.App);
        var unregistered = new List<IActorComponent>();
        ActorHosts.System.OnComponentUnregistered += unregistered.Add;
        var probe = new GameObject("a").AddComponent<Probe>();

        EngineObject.DestroyImmediate(probe.GameObject);
        // Frames run after the destruction would show a tick on the dead component; the count must
        // stay at 0.
        host.Host.RunFrames(2, ActorHosts.Frame);

        Assert.Equal(new IActorComponent[] { probe }, bus.created);
        Assert.Equal(new IActorComponent[] { probe }, bus.destroyed);
        Assert.Equal(new IActorComponent[] { probe }, unregistered);
        Assert.Empty(ActorHosts.System.RegisteredComponents);
        Assert.Equal(1, probe.disposals);
        Assert.Equal(0, probe.processes);
    }

    [Fact]
    public void A_component_under_a_processor_is_not_announced_but_its_destruction_is()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var bus = new BusLog(host.App);
        var go = new GameObject("actor");
        // Added before the probe, so it is already present when the probe wakes. Only a component
        // on the processor's own object goes unannounced; the one on the child object is announced
        // as usual.
        go.AddComponent<ActorProcessor>();
        var local = go.AddComponent<Probe>();
        var child = new GameObject("child", go.Transform).AddComponent<Probe>();

        EngineObject.DestroyImmediate(go);

        Assert.Equal(new IActorComponent[] { child }, bus.created);
        Assert.Equal(new IActorComponent[] { local, child }, bus.destroyed);
    }

    [Fact]
    public void Unregistered_is_raised_only_for_components_that_were_registered()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var unregistered = new List<IActorComponent>();
        ActorHosts.System.OnComponentUnregistered += unregistered.Add;
        var go = new GameObject("actor");
        go.AddComponent<ActorProcessor>();
        var local = go.AddComponent<Probe>();
        host.Host.RunFrames(2, ActorHosts.Frame);

        EngineObject.DestroyImmediate(local);

        // The processor, not the system, initialised this component, so the system has nothing to
        // unregister when it goes.
        Assert.Equal(1, local.inits);
        Assert.Empty(unregistered);
    }

    [Fact]
    public void The_processor_drives_its_active_hierarchy_in_order_through_one_time_cell()
    {
        using var host = ActorHosts.Boot(withSystem: false);
        var go = new GameObject("root");
        go.AddComponent<ActorProcessor>();
        var first = go.AddComponent<Probe>();
        first.Name = "first";
        // The time is passed by reference through the whole pass, so what `first` writes is what
        // `second` receives: 0.5 and not the real frame time.
        first.setDeltaTo = 0.5f;
        var second = new GameObject("second", go.Transform).AddComponent<Probe>();
        var hidden = new GameObject("hidden", go.Transform);
        // Switched off before the probe is added, so the probe never wakes before the processor
        // looks through its hierarchy.
        hidden.SetActive(false);
        var asleep = hidden.AddComponent<Probe>();

        host.Host.RunFrames(3, ActorHosts.Frame);

        Assert.Equal((1, 1, 0), (first.inits, second.inits, asleep.inits));
        Assert.True(first.processes > 0);
        Assert.Equal(first.processes, second.processes);
        Assert.Equal(0.5f, second.seenDelta);
        Assert.Equal(new[] { "first", "second" }, Probe.SharedOrder.Take(2));

        // Waking it later is too late for the processor, and without the system no other driver
        // sets it up, so both counts stay at 0.
        hidden.SetActive(true);
        host.Host.RunFrames(2, ActorHosts.Frame);
        Assert.Equal((0, 0), (asleep.inits, asleep.processes));
    }

    [Fact]
    public void A_throwing_init_is_logged_and_the_processor_still_drives_the_others()
    {
        using var host = ActorHosts.Boot(withSystem: false);
        var go = new GameObject("root");
        go.AddComponent<ActorProcessor>();
        var broken = go.AddComponent<Probe>();
        // Setting this after `AddComponent` is early enough here, because the processor does its
        // setup once frames run.
        broken.throwOnInit = true;
        var healthy = go.AddComponent<Probe>();

        host.Host.RunFrames(3, ActorHosts.Frame);

        Assert.False(broken.Initialized);
        Assert.Equal(0, broken.processes);
        Assert.True(healthy.Initialized);
        Assert.True(healthy.processes > 0);
        // One error over three frames also shows that the failing init is not tried again in every
        // frame.
        Assert.Single(host.Log.Errors, e => e.Contains("init failed"));
    }

    [Fact]
    public void A_throwing_init_under_the_system_is_logged_and_not_registered()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var registered = new List<IActorComponent>();
        ActorHosts.System.OnComponentRegistered += registered.Add;
        var go = new GameObject("a");
        // The system initialises a component as it wakes, so the object stays inactive until
        // `throwOnInit` is set.
        go.SetActive(false);
        var broken = go.AddComponent<Probe>();
        broken.throwOnInit = true;

        go.SetActive(true);
        host.Host.RunFrames(2, ActorHosts.Frame);

        Assert.Empty(registered);
        Assert.Empty(ActorHosts.System.RegisteredComponents);
        Assert.Equal(0, broken.processes);
        Assert.Single(host.Log.Errors, e => e.StartsWith("[ActorsSystem]") && e.Contains("init failed"));
    }

    [Fact]
    public void A_component_served_by_both_drivers_is_set_up_once_and_ticked_once_per_frame()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var go = new GameObject("root");
        go.AddComponent<ActorProcessor>();
        var child = new GameObject("child", go.Transform).AddComponent<Probe>();
        // These frames let both drivers take hold, so the count below starts from a settled state.
        host.Host.RunFrames(4, ActorHosts.Frame);
        int before = child.processes;

        host.Host.RunFrames(3, ActorHosts.Frame);

        Assert.Equal(1, child.inits);
        // Three ticks in three frames. If both drivers ticked the child, the difference would be
        // 6.
        Assert.Equal(3, child.processes - before);
    }

    [Fact]
    public void A_component_destroyed_earlier_in_the_pass_is_skipped_and_the_pass_goes_on()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        // Creation order is tick order here: the killer runs first and destroys the victim before
        // its turn comes.
        var killer = new GameObject("killer").AddComponent<KillerProbe>();
        var victim = new GameObject("victim").AddComponent<Probe>();
        var late = new GameObject("late").AddComponent<Probe>();
        killer.victim = victim;

        host.Host.RunFrames(2, ActorHosts.Frame);

        Assert.Equal(0, victim.processes);
        // Two ticks in two frames mean that removing the victim did not make the pass skip its
        // neighbour; a skip in the first frame would leave 1.
        Assert.Equal(2, late.processes);
        Assert.Equal(new IActorComponent[] { killer, late }, ActorHosts.System.RegisteredComponents);
    }
}
