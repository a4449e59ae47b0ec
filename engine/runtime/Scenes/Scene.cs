namespace Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: its root objects, its name and its build index.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    public GameObject[] GetRootGameObjects() => roots.ToArray();

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>An asynchronous scene load: progress climbs to 0.9 and holds there until activation is allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition definition, LoadSceneMode mode)
    {
        Definition = definition;
        Mode = mode;
    }

    internal SceneDefinition Definition { get; }

    public LoadSceneMode Mode { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The scene once it has been activated.</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneLoadOperation>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}

/// <summary>An asynchronous unload.</summary>
public sealed class SceneUnloadOperation
{
    internal SceneUnloadOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsDone { get; internal set; }
}

/// <summary>A scene of the build: its index, its name and the code that makes its root objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
