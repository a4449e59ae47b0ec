/*
 * Checks what a single actor component promises: nested soft deactivation, one-time init, pauses,
 * the shared bootstrapper, lookup of body parts, and the `Exists` test for dead references.
 * `ActorHosts.Boot` decides who initialises the component. With the actor system it is set up as
 * soon as it is added; without it nothing happens until the test calls `Init` itself. `Probe`
 * counts its hooks, and those counts are what the tests read.
 */
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.Core;

namespace MarlecTools.Tests.Actors;

public sealed class ActorComponentTests
{
    [Fact]
    public void Soft_deactivations_nest_and_only_the_edges_call_hooks()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var probe = new GameObject("a").AddComponent<Probe>();

        // Activating a component that is already active must not bank a credit, or the first
        // deactivation below would have no effect.
        probe.SetActiveSoft(true);
        Assert.Equal((0, 0, 0), (probe.Counter, probe.activations, probe.deactivations));

        probe.SetActiveSoft(false);
        probe.SetActiveSoft(false);
        // Two deactivations are outstanding and this takes back one, so the component stays
        // inactive and no hook runs. Only the step from none to one, and from one back to none,
        // calls a hook.
        probe.SetActiveSoft(true);
        Assert.False(probe.Active);
        Assert.Equal((1, 0), (probe.deactivations, probe.activations));

        probe.SetActiveSoft(true);
        Assert.True(probe.Active);
        Assert.Equal((1, 1), (probe.deactivations, probe.activations));
    }

    [Fact]
    public void Init_sets_up_once_however_many_drivers_call_it()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var probe = new GameObject("a").AddComponent<Probe>();

        // The system has already initialised the probe when it was added, so both calls here are
        // repeats and the count stays at 1.
        probe.Init(host.App);
        probe.Init(host.App);

        Assert.Equal(1, probe.inits);
    }

    [Fact]
    public void A_failed_init_leaves_the_component_uninitialised_so_a_later_driver_may_retry()
    {
        // Booted without the system, so the probe is not initialised before `throwOnInit` is set.
        using var host = ActorHosts.Boot(withSystem: false);
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.throwOnInit = true;
        Assert.Throws<InvalidOperationException>(() => probe.Init(host.App));
        Assert.False(probe.Initialized);

        probe.throwOnInit = false;
        probe.Init(host.App);

        Assert.True(probe.Initialized);
        // The failed attempt counts as well, which shows that the second `Init` really ran the
        // setup again.
        Assert.Equal(2, probe.inits);
    }

    [Fact]
    public void Overlapping_pauses_end_with_the_last_one()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var probe = new GameObject("a").AddComponent<Probe>();

        probe.Pause(1f);
        host.Host.RunFrames(30, ActorHosts.Frame);
        probe.Pause(1f);
        // The check comes 70 frames after the first pause began and 40 after the second. It proves
        // the overlap only if 1 s lies between the two: at 1/60 s a frame, the first pause ends at
        // frame 60 and the second at frame 90.
        host.Host.RunFrames(40, ActorHosts.Frame);
        Assert.False(probe.Active);

        host.RunUntil(() => probe.Active, 2f);
        // The two pauses share one deactivation and one activation, as nested soft deactivations
        // do.
        Assert.Equal((1, 1), (probe.deactivations, probe.activations));
    }

    [Fact]
    public void A_pause_does_not_reactivate_a_component_destroyed_meanwhile()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Pause(0.2f);
        EngineObject.DestroyImmediate(probe.GameObject);

        // Runs on after the destruction so that the pause's end would show itself, either as an
        // activation or as a logged error.
        host.Host.RunFrames(30, ActorHosts.Frame);

        Assert.Equal(0, probe.activations);
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Pause_before_init_is_refused_with_a_clear_error()
    {
        using var host = ActorHosts.Boot(withSystem: false);
        var probe = new GameObject("a").AddComponent<Probe>();

        Assert.Throws<InvalidOperationException>(() => probe.Pause(1f));
        // The refusal must come before any state changes, or the component would be left inactive
        // with nothing to wake it.
        Assert.True(probe.Active);
    }

    [Fact]
    public void Components_of_one_object_share_one_bootstrapper_and_find_each_other()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var go = new GameObject("a");
        var first = go.AddComponent<Probe>();
        var child = new GameObject("child", go.Transform).AddComponent<Probe>();

        Assert.Same(first.Bootstrapper, first.bootstrapperAtInit);
        Assert.Single(go.GetComponents<IActorBootstrapper>());
        Assert.NotSame(first.Bootstrapper, child.Bootstrapper);
        // This lookup misses, and the one after `OtherProbe` is added succeeds, so a miss must not
        // be remembered.
        Assert.Null(first.Bootstrapper.GetActorComponent<OtherProbe>());

        var other = go.AddComponent<OtherProbe>();
        Assert.Same(other, first.Bootstrapper.GetActorComponent<OtherProbe>());
        Assert.Same(first.Bootstrapper, other.Bootstrapper);
    }

    [Fact]
    public void The_bootstrapper_keeps_a_destroyed_component_which_Exists_then_rejects()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var other = go.AddComponent<OtherProbe>();
        // This lookup puts the component in the bootstrapper's cache while it is still alive; the
        // one after the destruction then returns the cached object.
        Assert.Same(other, probe.Bootstrapper.GetActorComponent<OtherProbe>());

        EngineObject.DestroyImmediate(other);

        var cached = probe.Bootstrapper.GetActorComponent<OtherProbe>();
        Assert.Same(other, cached);
        // A cached reference is not null after its component is destroyed, so callers need
        // `Exists` and not a null check.
        Assert.False(((IActorComponent?)cached).Exists());
    }

    /// <summary>
    /// Nothing initialises the probe on its own here, so the callback must wait through the first
    /// three frames. It comes after `Init`, and only once although more frames follow.
    /// </summary>
    [Fact]
    public void All_initialized_calls_back_once_after_the_last_init()
    {
        using var host = ActorHosts.Boot(withSystem: false);
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var bootstrapper = go.AddComponent<ActorBootstrapper>();
        int calls = 0;

        bootstrapper.AllInitialized(() => calls++);
        host.Host.RunFrames(3, ActorHosts.Frame);
        Assert.Equal(0, calls);

        probe.Init(host.App);
        host.Host.RunFrames(3, ActorHosts.Frame);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void All_initialized_on_an_inactive_object_calls_back_at_once()
    {
        using var host = ActorHosts.Boot(withSystem: false);
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        var bootstrapper = go.AddComponent<ActorBootstrapper>();
        go.SetActive(false);
        int calls = 0;

        // The probe is still uninitialised, yet the callback runs inside the call and does not
        // wait for the object to wake.
        bootstrapper.AllInitialized(() => calls++);

        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_parts_wrapper_is_found_among_inactive_children_and_maps_every_part()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        // Asked before any wrapper exists. The later lookup must search again and look into
        // inactive children too.
        Assert.Null(probe.PartsWrapper);

        var body = new GameObject("body", go.Transform);
        body.SetActive(false);
        var wrapper = body.AddComponent<ActorPartsWrapper>();
        wrapper.head = new GameObject("head", body.Transform).Transform;

        Assert.Same(wrapper, probe.PartsWrapper);
        // `Root` gives the wrapper's own transform, an unassigned part gives null, and a value
        // outside the known parts throws with that value attached.
        Assert.Same(body.Transform, wrapper.GetPart(ActorPart.Root));
        Assert.Same(wrapper.head, wrapper.GetPart(ActorPart.Head));
        Assert.Null(wrapper.GetPart(ActorPart.Part4));
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => wrapper.GetPart((ActorPart)15));
        Assert.Equal("part", error.ParamName);
        Assert.Equal((ActorPart)15, error.ActualValue);
    }

    [Fact]
    public void Exists_tells_plain_live_and_destroyed_references_apart()
    {
        using var host = ActorHosts.Boot(withSystem: true);
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        var rootObject = new GameObject("root");
        var bootstrapper = probe.Bootstrapper;

        Assert.False(((IActorComponent?)null).Exists());
        // A plain object has no engine lifetime, so not being null is enough. A plain parts
        // wrapper is judged by its root transform instead: it stops existing when that is null or
        // destroyed.
        Assert.True(new PlainComponent().Exists());
        Assert.True(((IActorComponent)probe).Exists());
        Assert.True(bootstrapper.Exists());
        Assert.True(new PlainPartsWrapper(rootObject.Transform).Exists());
        Assert.False(new PlainPartsWrapper(null).Exists());

        EngineObject.DestroyImmediate(go);
        EngineObject.DestroyImmediate(rootObject);

        Assert.False(((IActorComponent)probe).Exists());
        Assert.False(bootstrapper.Exists());
        Assert.False(new PlainPartsWrapper(rootObject.Transform).Exists());
    }
}
