/*
 * Queues load and unload requests as operations that Advance carries out, while Load skips the
 * queue and activates within the call. Both load paths end in Activate, which builds the scene,
 * unloads the others in Single mode and then raises the events. During a build, the building field
 * steers AddRoot, so new roots land in the scene being made rather than the active one. A scene
 * must be registered before it can be loaded, and Persistent stays out of the loaded list, so
 * Single loads and UnloadAsync do not reach it.
 */
namespace Engine;

/// <summary>
/// The scenes of one engine: the build list, the loaded scenes, the active one and the persistent
/// scene of objects kept across loads. Loads and unloads take effect in the frame's scene phase.
/// </summary>
public sealed class SceneSystem
{
    /// <summary>How far a load gets per frame before it holds at 0.9.</summary>
    const float ProgressPerFrame = 0.45f;

    readonly GameEngine engine;
    /// <summary>
    /// Sorted by build index, so a name shared by two scenes resolves to the lowest index.
    /// </summary>
    readonly SortedDictionary<int, SceneDefinition> build = new();
    readonly List<Scene> loaded = new();
    readonly List<SceneLoadOperation> loading = new();
    readonly List<SceneUnloadOperation> unloading = new();
    Scene? building;

    internal SceneSystem(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
        // Gives AddRoot a scene to put objects in before the first load.
        Active = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(Active);
    }

    public Scene Active { get; private set; }

    /// <summary>The scene of objects kept across loads.</summary>
    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Registering an index again replaces its earlier definition.
    /// </summary>
    public void Register(int buildIndex, string name, Action<Scene> build) =>
        this.build[buildIndex] = new SceneDefinition(buildIndex, name, build);

    public SceneDefinition? Find(int buildIndex) => build.GetValueOrDefault(buildIndex);

    public SceneDefinition? Find(string name)
    {
        foreach (var d in build.Values)
            if (d.Name == name) return d;
        return null;
    }

    public Scene? GetLoaded(int buildIndex)
    {
        foreach (var s in loaded)
            if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        Begin(Find(buildIndex) ?? throw new ArgumentException($"Scene with build index {buildIndex} is not in the build"), mode);

    public SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Begin(Find(name) ?? throw new ArgumentException($"Scene '{name}' is not in the build"), mode);

    /// <summary>Loads and activates a scene within this call (used for the first scene).</summary>
    public Scene Load(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = new SceneLoadOperation(Find(buildIndex) ?? throw new ArgumentException($"Scene with build index {buildIndex} is not in the build"), mode);
        Activate(op);
        return op.Scene!;
    }

    /// <summary>
    /// Null when no such scene is loaded; otherwise the scene stays loaded until the next Advance.
    /// </summary>
    public SceneUnloadOperation? UnloadAsync(int buildIndex)
    {
        var scene = GetLoaded(buildIndex);
        if (scene is null) return null;
        var op = new SceneUnloadOperation(scene);
        unloading.Add(op);
        return op;
    }

    public void SetActive(Scene scene)
    {
        if (!scene.IsLoaded || scene == Active) return;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    SceneLoadOperation Begin(SceneDefinition definition, LoadSceneMode mode)
    {
        var op = new SceneLoadOperation(definition, mode);
        loading.Add(op);
        return op;
    }

    /// <summary>The frame's scene phase: loads make progress or activate, unloads complete.</summary>
    internal void Advance()
    {
        for (int i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            // Progress goes 0, 0.45, 0.9 over two passes, so activation comes in the third at the
            // earliest.
            if (op.Progress < 0.9f)
            {
                op.Progress = MathF.Min(0.9f, op.Progress + ProgressPerFrame);
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            // Removed before activation, so a handler may queue another load; it joins the end of
            // the list and makes its first progress in this same pass.
            loading.RemoveAt(i--);
            Activate(op);
        }
        for (int i = 0; i < unloading.Count; i++)
        {
            var op = unloading[i];
            // A scene queued twice is unloaded once; the second call returns early and its
            // operation still completes.
            Unload(op.Scene);
            op.IsDone = true;
        }
        unloading.Clear();
    }

    void Activate(SceneLoadOperation op)
    {
        var scene = new Scene(op.Definition.Name, op.Definition.BuildIndex);
        // Set before the build, because AddRoot accepts an explicit target only if it is loaded.
        scene.IsLoaded = true;
        loaded.Add(scene);
        // Kept so that a load started inside another scene's build hands the outer scene back
        // afterwards.
        var previous = building;
        building = scene;
        try
        {
            using (engine.Activation.Suspend()) op.Definition.Build(scene);
        }
        catch (Exception e)
        {
            // A failed build does not cancel the load: the scene goes live with the roots made so
            // far.
            Debug.LogException(e);
        }
        finally
        {
            building = previous;
        }
        op.Scene = scene;
        if (op.Mode == LoadSceneMode.Single)
        {
            // The old scenes go first, so their modules leave before the new scene's arrive.
            var old = Active;
            // Switched before the unloads, so Unload need not pick a replacement active scene.
            Active = scene;
            // Runs backwards because Unload removes the scene from this list.
            for (int i = loaded.Count - 1; i >= 0; i--)
                if (loaded[i] != scene) Unload(loaded[i]);
            ActiveSceneChanged?.Invoke(old, scene);
        }
        // Listeners here already see op.Scene set, but IsDone turns true only in Complete.
        SceneLoaded?.Invoke(scene, op.Mode);
        op.Complete();
    }

    void Unload(Scene scene)
    {
        if (!scene.IsLoaded) return;
        for (int i = scene.roots.Count - 1; i >= 0; i--) scene.roots[i].DestroyNow();
        scene.roots.Clear();
        scene.IsLoaded = false;
        loaded.Remove(scene);
        if (Active == scene)
        {
            // Falls back to the oldest loaded scene, or to a new empty one, so Active is never
            // null; ActiveSceneChanged is not raised here.
            Active = loaded.Count > 0 ? loaded[0] : new Scene("Untitled", -1) { IsLoaded = true };
            if (!loaded.Contains(Active)) loaded.Add(Active);
        }
        SceneUnloaded?.Invoke(scene);
    }

    internal void AddRoot(GameObject go, Scene? into = null)
    {
        // An explicit loaded scene wins, then the one being built, then the active one.
        var scene = into is { IsLoaded: true } ? into : building ?? Active;
        go.RootScene = scene;
        scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        // Searched from the end: an unload destroys the roots last to first, so each is found at once.
        if (go.RootScene is { } scene)
        {
            int index = scene.roots.LastIndexOf(go);
            if (index >= 0) scene.roots.RemoveAt(index);
        }
        go.RootScene = null;
    }

    internal void MoveToPersistent(GameObject go)
    {
        // Works on the topmost ancestor, so keeping a child keeps its whole hierarchy.
        var root = go.Transform.Root.GameObject;
        if (root.RootScene == Persistent) return;
        RemoveRoot(root);
        root.RootScene = Persistent;
        Persistent.roots.Add(root);
    }

    /// <summary>Every scene whose objects live: the loaded ones and the persistent one.</summary>
    internal IEnumerable<Scene> AllLive()
    {
        yield return Persistent;
        foreach (var s in loaded) yield return s;
    }

    internal void DestroyAll()
    {
        // Iterates a copy, so destruction may change the loaded list; persistent objects go last,
        // and no unload events are raised.
        foreach (var s in loaded.ToArray())
            for (int i = s.roots.Count - 1; i >= 0; i--) s.roots[i].DestroyNow();
        for (int i = Persistent.roots.Count - 1; i >= 0; i--) Persistent.roots[i].DestroyNow();
    }
}
