/*
 * Checks when the engine calls a behaviour's Awake, OnEnable, Start, Update, OnDisable and
 * OnDestroy, and in what order. Tests build objects in a HeadlessHost, step it by frames, and
 * compare the calls a Probe has recorded. Waking and enabling happen inside the call that causes
 * them, Start waits for a frame, and Destroy takes effect as the frame ends. Further tests change
 * the set of behaviours in the middle of an update, let an update throw, and build scenes whose
 * objects wake after the builder has returned.
 */
using System.Collections;

namespace Engine.Tests.Objects;

public sealed class LifecycleTests
{
    /// <summary>
    /// The first comparison is made before any frame has run, which shows that AddComponent itself
    /// delivers Awake and OnEnable. Three frames then add one Start and three Updates.
    /// </summary>
    [Fact]
    public void Adding_to_an_active_object_wakes_and_enables_at_once_and_starts_once_before_the_first_update()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();

        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        host.RunFrames(3);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "Update", "Update" }, probe.Calls);
    }

    [Fact]
    public void A_behaviour_added_during_an_update_starts_before_its_own_first_update_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        Probe? added = null;
        var adder = new GameObject("adder").AddComponent<Probe>();
        adder.OnUpdate = self =>
        {
            // The null check limits this to one new object, although the adder updates in both
            // frames.
            if (added is null) added = new GameObject("late").AddComponent<Probe>();
        };

        // The late probe is created in the middle of this frame's updates. It wakes at once but is
        // not picked up by the walk in progress, so Start and Update arrive with the second step.
        host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable" }, added!.Calls);
        host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, added.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_behaviour_on_an_inactive_object_wakes_only_when_the_object_becomes_active(bool parentInactive)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // Covers both ways of being inactive: through the object's own switch and through its
        // parent's. The probe sits on the child in either case.
        var switched = parentInactive ? parent : child;
        switched.SetActive(false);

        var probe = child.AddComponent<Probe>();
        host.RunFrames(2);
        Assert.Empty(probe.Calls);

        switched.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
        host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update" }, probe.Calls);
    }

    [Fact]
    public void Deactivating_disables_stops_routines_and_updates_and_reactivating_enables_without_a_second_awake_or_start()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        int ticks = 0;
        // Count has no end of its own, so the routine can be done later only because the
        // deactivation stopped it.
        var routine = probe.StartCoroutine(Count(() => ticks++));
        host.Step(1f / 60f);
        // Taken after the first frame and used as the reference. The test does not depend on how
        // many times the routine has run by then, only on the number not growing afterwards.
        int ticksBefore = ticks;

        go.SetActive(false);
        Assert.Equal("OnDisable", probe.Calls[^1]);
        Assert.True(routine.IsDone);
        host.RunFrames(3);
        Assert.Equal(1, probe.Updates);
        Assert.Equal(ticksBefore, ticks);

        go.SetActive(true);
        host.Step(1f / 60f);
        // The second activation adds OnEnable and Update but no further Awake or Start. The tick
        // count is compared again because enabling must not bring the stopped routine back.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "OnDisable", "OnEnable", "Update" }, probe.Calls);
        Assert.Equal(ticksBefore, ticks);
    }

    [Fact]
    public void Disabling_a_behaviour_before_its_first_frame_defers_start_until_it_is_enabled()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        // OnEnable has already run inside AddComponent, so this call yields an OnDisable. Start is
        // still owed, and it is delivered in the first frame in which the behaviour is enabled.
        probe.Enabled = false;
        host.RunFrames(2);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable" }, probe.Calls);

        probe.Enabled = true;
        host.Step(1f / 60f);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update" }, probe.Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_runs_on_destroy_once()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target").AddComponent<Probe>();
        var childProbe = new GameObject("child", target.Transform).AddComponent<Probe>();
        var killer = new GameObject("killer").AddComponent<Probe>();
        killer.OnUpdate = _ =>
        {
            // The killer goes on updating in later frames, when the target is gone, so it has to
            // stop here to keep the assertion below from failing.
            if (!target.GameObject.Exists()) return;
            EngineObject.Destroy(target.GameObject);
            // Asks a second time on purpose. The two requests must lead to a single OnDestroy, and
            // the object must still exist after both.
            EngineObject.Destroy(target.GameObject);
            Assert.True(target.GameObject.Exists());
        };

        host.Step(1f / 60f);

        Assert.False(target.GameObject.Exists());
        Assert.False(childProbe.Exists());
        // Still alive for the rest of the frame in which it was asked for.
        Assert.Equal(1, target.Updates);
        Assert.Equal(1, target.Destroys);
        Assert.Equal(1, childProbe.Destroys);
        // A destroyed object that was enabled is disabled first, so OnDestroy comes last.
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, target.Calls.TakeLast(2));
        host.RunFrames(2);
        Assert.Equal(1, target.Updates);
        Assert.Equal(1, target.Destroys);
    }

    [Fact]
    public void DestroyImmediate_ends_the_object_inside_the_call_and_never_twice()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();

        // No frame has run yet, so the recorded calls hold no Start or Update, and the update
        // count is still zero at the end.
        EngineObject.DestroyImmediate(probe.GameObject);
        Assert.False(probe.Exists());
        Assert.Equal(new[] { "Awake", "OnEnable", "OnDisable", "OnDestroy" }, probe.Calls);

        // The object is already gone. Both the immediate and the queued form must accept it
        // without an exception and without a second OnDestroy.
        EngineObject.DestroyImmediate(probe.GameObject);
        EngineObject.Destroy(probe);
        host.RunFrames(2);
        Assert.Equal(1, probe.Destroys);
        Assert.Equal(0, probe.Updates);
    }

    /// <summary>
    /// Destroying one component must detach just that one: a lookup for it gives null, while the
    /// object and the Runner beside it remain.
    /// </summary>
    [Fact]
    public void Destroying_a_component_leaves_its_object_and_siblings()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var doomed = go.AddComponent<Probe>();
        var sibling = go.AddComponent<Runner>();

        EngineObject.DestroyImmediate(doomed);

        Assert.True(go.Exists());
        Assert.Null(go.GetComponent<Probe>());
        Assert.Same(sibling, go.GetComponent<Runner>());
        Assert.Equal(1, doomed.Destroys);
    }

    sealed class NoCallbacks : Behaviour
    {
    }

    /// <summary>
    /// Left unsealed so that DerivedFromUpdating can inherit the override. The empty body is
    /// enough, because scheduling depends on the method being overridden and not on what it does.
    /// </summary>
    class Updating : Behaviour
    {
        protected override void Update() { }
    }

    /// <summary>
    /// Declares nothing itself, so it shows that an override found on a base class counts as well.
    /// </summary>
    sealed class DerivedFromUpdating : Updating
    {
    }

    sealed class LateOnly : Behaviour
    {
        protected override void LateUpdate() { }
    }

    sealed class FixedOnly : Behaviour
    {
        protected override void FixedUpdate() { }
    }

    [Theory]
    [InlineData(typeof(NoCallbacks), 0, 0, 0)]
    [InlineData(typeof(Updating), 1, 0, 0)]
    [InlineData(typeof(DerivedFromUpdating), 1, 0, 0)]
    [InlineData(typeof(LateOnly), 0, 1, 0)]
    [InlineData(typeof(FixedOnly), 0, 0, 1)]
    public void Only_the_callbacks_a_behaviour_overrides_are_scheduled(Type type, int updates, int lateUpdates, int fixedUpdates)
    {
        using var host = new HeadlessHost();
        var activation = host.Engine.Activation;
        // The type is known only at run time, so the instance is made by reflection, which needs a
        // parameterless constructor, and is handed to the AddComponent overload that takes a
        // finished component.
        var behaviour = (Behaviour)new GameObject("a").AddComponent((Component)Activator.CreateInstance(type)!);

        // Counts the entries in the three schedules without stepping: adding an enabled behaviour
        // registers it at once. Disabling it must empty them just as promptly.
        Assert.Equal((updates, lateUpdates, fixedUpdates), (activation.updates.Count, activation.lateUpdates.Count, activation.fixedUpdates.Count));
        behaviour.Enabled = false;
        Assert.Equal((0, 0, 0), (activation.updates.Count, activation.lateUpdates.Count, activation.fixedUpdates.Count));
    }

    /// <summary>
    /// Probe 1 destroys the victim during its own update. Victim 0 has already had its turn and
    /// keeps one update; victim 2 is still to come and gets none. In both cases probe 3 must run
    /// once in that frame, which fails if a removal shifts the list under the walk and an entry is
    /// skipped.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Destroying_another_behaviour_during_the_update_walk_keeps_the_walk_whole(int victimIndex)
    {
        using var host = new HeadlessHost();
        var probes = new Probe[4];
        for (int i = 0; i < probes.Length; i++) probes[i] = new GameObject("p" + i).AddComponent<Probe>();
        // Opened before the first step so that errors logged during the walk are caught and can be
        // ruled out at the end.
        using var log = Debug.Capture();
        var victim = probes[victimIndex];
        probes[1].OnUpdate = _ =>
        {
            if (victim.Exists()) EngineObject.DestroyImmediate(victim.GameObject);
        };

        host.Step(1f / 60f);
        Assert.Equal(victimIndex < 1 ? 1 : 0, victim.Updates);
        Assert.Equal(1, probes[3].Updates);

        host.RunFrames(2);
        Assert.Equal(victimIndex < 1 ? 1 : 0, victim.Updates);
        Assert.All(probes.Where(p => p != victim), p => Assert.Equal(3, p.Updates));
        // The victim's entry must really leave the schedule, not just be passed over in each
        // frame.
        Assert.Equal(3, host.Engine.Activation.updates.Count);
        Assert.Empty(log.Errors);
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed on purpose");
    }

    /// <summary>
    /// The thrower stands between two probes, so both the entries before it and those after it are
    /// covered. Two frames give two errors, which shows that a behaviour that threw is called again
    /// in the next frame.
    /// </summary>
    [Fact]
    public void A_throwing_update_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var before = new GameObject("before").AddComponent<Probe>();
        new GameObject("thrower").AddComponent<Thrower>();
        var after = new GameObject("after").AddComponent<Probe>();
        using var log = Debug.Capture();

        host.RunFrames(2);

        Assert.Equal((2, 2), (before.Updates, after.Updates));
        var errors = log.Errors.ToArray();
        Assert.Equal(2, errors.Length);
        Assert.All(errors, e => Assert.Contains("update failed on purpose", e));
    }

    /// <summary>
    /// Notes in Awake what can be reached at that moment: a sibling component and a root object by
    /// name. Both fields stay null if Awake runs before those exist.
    /// </summary>
    sealed class SiblingFinder : Behaviour
    {
        public Runner? SiblingInAwake;
        public Transform? LaterRootInAwake;
        public bool Awoken;

        protected override void Awake()
        {
            Awoken = true;
            SiblingInAwake = GetComponent<Runner>();
            foreach (var root in GameObject.Scene.RootObjects)
                if (root.Name == "made later") LaterRootInAwake = root.Transform;
        }
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_only_once_the_whole_tree_exists()
    {
        using var host = new HeadlessHost();
        SiblingFinder? finder = null;
        // Starts as true so that the test fails if the builder is not run at all.
        bool awokeDuringBuild = true;
        host.Engine.Scenes.Register(1, "Level", _ =>
        {
            var go = new GameObject("finder");
            finder = go.AddComponent<SiblingFinder>();
            // The Runner and the second root are made after the finder was added. Outside a scene
            // build Awake would have run inside AddComponent and found neither.
            go.AddComponent<Runner>();
            new GameObject("made later");
            awokeDuringBuild = finder.Awoken;
        });

        host.Engine.Scenes.Load(1);

        Assert.False(awokeDuringBuild);
        Assert.NotNull(finder!.SiblingInAwake);
        Assert.NotNull(finder.LaterRootInAwake);
    }

    sealed class Spawner : Behaviour
    {
        /// <summary>What the spawners of the current engine copy.</summary>
        public static GameObject? Template
        {
            // The value lives in the current engine's state instead of a static field, so a
            // template from one test's host does not carry over to the next. An engine must exist
            // before the property is used.
            get => GameEngine.Require().State.Get<Templates>().Template;
            set => GameEngine.Require().State.Get<Templates>().Template = value;
        }

        public sealed class Templates
        {
            public GameObject? Template;
        }

        public readonly List<string> Calls = new();

        protected override void Awake()
        {
            // The two entries bracket the nested Instantiate. An OnEnable appearing between them
            // would mean that the inner wake-up had also enabled the object still in its Awake.
            Calls.Add("Awake begins");
            Instantiate(Template!);
            Calls.Add("Awake ends");
        }

        protected override void OnEnable() => Calls.Add("OnEnable");
    }

    [Fact]
    public void A_scene_object_that_instantiates_in_its_awake_is_enabled_only_after_its_awake()
    {
        using var host = new HeadlessHost();
        // Has to follow the creation of the host, because the setter reaches for the current
        // engine.
        Spawner.Template = new GameObject("template");
        Spawner.Template.AddComponent<Probe>();
        Spawner? spawner = null;
        Probe? other = null;
        host.Engine.Scenes.Register(1, "Level", _ =>
        {
            // Both objects are created by the scene, so their waking is postponed together. The
            // clone made in the spawner's Awake then starts a wake-up inside that one, which must
            // leave the spawner and the other probe with their callbacks in the normal order.
            spawner = new GameObject("spawner").AddComponent<Spawner>();
            other = new GameObject("other").AddComponent<Probe>();
        });

        host.Engine.Scenes.Load(1);

        Assert.Equal(new[] { "Awake begins", "Awake ends", "OnEnable" }, spawner!.Calls);
        Assert.Equal(new[] { "Awake", "OnEnable" }, other!.Calls);
        var clone = host.Engine.Scenes.Active.RootObjects.Single(r => r.Name == "template (Clone)");
        // The clone copies the template's recorded calls, then records its own wake-up.
        Assert.Equal(new[] { "Awake", "OnEnable" }, clone.GetComponent<Probe>()!.Calls.TakeLast(2));
    }

    /// <summary>
    /// Ticks once and then once more each time it is resumed. It does not finish by itself, so its
    /// owner has to stop it.
    /// </summary>
    static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
