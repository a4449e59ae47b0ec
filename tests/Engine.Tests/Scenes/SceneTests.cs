/*
 * Checks scene loading and unloading on a headless host: when an async operation finishes, in
 * which order events fire, and what happens to the objects of a scene. Most tests take a host from
 * HostWithLevels, whose builders add one Probe per scene to a shared list, so the list shows which
 * scenes were really built and the probes count their own updates and destructions. Async
 * operations move on only while the host is stepped, so the tests look at the state before and
 * after a step.
 */
using Engine.Tests.Objects;

namespace Engine.Tests.Scenes;

public sealed class SceneTests
{
    const float Step = 1f / 60f;

    /// <summary>
    /// Registers scenes 1 "One" and 2 "Two". The builders run when a scene is loaded, not here, so
    /// the list starts empty and fills in load order: built[0] belongs to the scene loaded first.
    /// The local list is needed because a lambda cannot capture an out parameter.
    /// </summary>
    static HeadlessHost HostWithLevels(out List<Probe> built)
    {
        var host = new HeadlessHost();
        var made = new List<Probe>();
        built = made;
        foreach (var (index, name) in new[] { (1, "One"), (2, "Two") })
            host.Engine.Scenes.Register(index, name, _ => made.Add(new GameObject(name + " object").AddComponent<Probe>()));
        return host;
    }

    [Fact]
    public void An_async_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = HostWithLevels(out var built);
        var scenes = host.Engine.Scenes;
        var op = scenes.LoadAsync("Two");
        op.AllowSceneActivation = false;
        int completions = 0;
        op.Completed += _ => completions++;

        // Many more frames than the load needs, as the progress test reaches 0.9 within four, so
        // the operation is seen holding and not merely still on its way.
        host.RunFrames(10);
        Assert.Equal(0.9f, op.Progress, 4);
        Assert.False(op.IsDone);
        Assert.Null(op.Scene);
        Assert.Empty(built);
        Assert.Null(scenes.GetLoaded(2));

        op.AllowSceneActivation = true;
        // One step is enough to build the scene, make it active and raise Completed, because the
        // loading itself was already done.
        host.Step(Step);

        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(1, completions);
        Assert.Same(op.Scene, scenes.Active);
        Assert.Equal("Two", scenes.Active.Name);
        Assert.Single(built);
        Assert.Same(op.Scene, built[0].GameObject.Scene);
    }

    [Fact]
    public void Progress_climbs_before_it_holds()
    {
        using var host = HostWithLevels(out _);
        var op = host.Engine.Scenes.LoadAsync(1);
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            host.Step(Step);
            seen.Add(op.Progress);
        }

        Assert.True(seen[0] > 0f && seen[0] < 0.9f, $"first frame: {seen[0]}");
        // Equal to its own sorted copy means that progress never falls; equal neighbours are
        // allowed, as at the hold.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(0.9f, seen[^1], 4);
    }

    [Fact]
    public void A_single_load_unloads_the_old_scenes_first_and_keeps_persistent_objects()
    {
        using var host = HostWithLevels(out var built);
        var scenes = host.Engine.Scenes;
        var one = scenes.Load(1);
        var kept = new GameObject("kept").AddComponent<Probe>();
        // The object was made while scene One was active; this moves it to the persistent scene,
        // so the unloading of One passes it by.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        // The three handlers write to one list, so the order between different events can be
        // checked, not just that each fired. They are added after the load of One, whose own
        // events therefore do not appear.
        var events = new List<string>();
        scenes.SceneUnloaded += s => events.Add("unloaded " + s.Name);
        scenes.ActiveSceneChanged += (from, to) => events.Add($"active {from.Name} -> {to.Name}");
        scenes.SceneLoaded += (s, mode) => events.Add($"loaded {s.Name} {mode}");

        var op = scenes.LoadAsync(2);
        Assert.True(host.RunUntil(() => op.IsDone, 1f));

        Assert.Equal(new[] { "unloaded One", "active One -> Two", "loaded Two Single" }, events);
        Assert.False(one.IsLoaded);
        // The persistent scene is not listed among the loaded ones, although it still holds an
        // object.
        Assert.Equal(new[] { op.Scene! }, scenes.Loaded);
        var oldObject = built[0];
        Assert.False(oldObject.Exists());
        Assert.Equal(1, oldObject.Destroys);
        Assert.True(kept.Exists());
        Assert.Same(scenes.Persistent, kept.GameObject.Scene);
        // A further frame would bring out a destruction that was only delayed, and gives the kept
        // probe a chance to update.
        host.Step(Step);
        Assert.Equal(0, kept.Destroys);
        Assert.True(kept.Updates > 0);
    }

    [Fact]
    public void An_additive_load_reports_additive_and_keeps_the_active_scene()
    {
        using var host = HostWithLevels(out var built);
        var scenes = host.Engine.Scenes;
        var one = scenes.Load(1);
        var loaded = new List<(string, LoadSceneMode)>();
        int activeChanges = 0;
        scenes.SceneLoaded += (s, mode) => loaded.Add((s.Name, mode));
        scenes.ActiveSceneChanged += (_, _) => activeChanges++;

        var op = scenes.LoadAsync(2, LoadSceneMode.Additive);
        Assert.True(host.RunUntil(() => op.IsDone, 1f));

        Assert.Equal(new[] { ("Two", LoadSceneMode.Additive) }, loaded);
        Assert.Equal(0, activeChanges);
        Assert.Same(one, scenes.Active);
        // Loaded keeps load order, with the active scene first here because it was loaded first.
        Assert.Equal(new[] { one, op.Scene! }, scenes.Loaded);
        Assert.All(built, p => Assert.True(p.Exists()));
        Assert.Same(op.Scene, built[1].GameObject.Scene);
    }

    [Fact]
    public void UnloadAsync_removes_the_scene_and_its_objects_in_the_next_frame()
    {
        using var host = HostWithLevels(out var built);
        var scenes = host.Engine.Scenes;
        var one = scenes.Load(1);
        var two = scenes.Load(2, LoadSceneMode.Additive);
        var unloaded = new List<Scene>();
        scenes.SceneUnloaded += unloaded.Add;

        // The call only asks for the unloading: until the next step the operation is open and the
        // scene's object still exists.
        var op = scenes.UnloadAsync(2);

        Assert.NotNull(op);
        Assert.False(op.IsDone);
        Assert.True(built[1].Exists());
        host.Step(Step);
        Assert.True(op.IsDone);
        Assert.Equal(new[] { two }, unloaded);
        Assert.False(two.IsLoaded);
        Assert.False(built[1].Exists());
        Assert.Equal(1, built[1].Destroys);
        Assert.True(built[0].Exists());
        Assert.Equal(new[] { one }, scenes.Loaded);
        // The scene is gone by now, so there is nothing to unload and no operation is returned.
        Assert.Null(scenes.UnloadAsync(2));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused()
    {
        using var host = HostWithLevels(out _);

        // The refusal comes from the call itself, so a caller need not wait on an operation to
        // learn of it.
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadAsync(9));
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.LoadAsync("Nine"));
    }

    [Fact]
    public void A_throwing_scene_builder_is_logged_and_the_scene_still_loads()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register(1, "Broken", _ =>
        {
            // Made before the throw, so it shows that a failed builder does not undo its earlier
            // work: the object stays a root of the scene and has run Awake and OnEnable.
            new GameObject("made before the fault").AddComponent<Probe>();
            throw new InvalidOperationException("builder failed on purpose");
        });
        using var log = Debug.Capture();

        var scene = host.Engine.Scenes.Load(1);

        Assert.Contains(log.Errors, e => e.Contains("builder failed on purpose"));
        Assert.Same(scene, host.Engine.Scenes.Active);
        var probe = Assert.Single(scene.RootObjects).GetComponent<Probe>()!;
        Assert.Equal(new[] { "Awake", "OnEnable" }, probe.Calls);
    }
}
