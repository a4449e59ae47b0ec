/*
 * Holds a scene's roots and state for SceneSystem, which adds and removes the roots and flips
 * IsLoaded; callers read the roots through a live view or take an array copy.
 */
namespace Engine;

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
