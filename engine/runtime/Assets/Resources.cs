namespace Engine;

/// <summary>The current engine's data assets by name (<see cref="GameEngine.Assets"/>).</summary>
public static class Resources
{
    static AssetStore Store => GameEngine.Require().Assets;

    /// <summary>The current engine's assets folder; next to the executable unless set.</summary>
    public static string Root
    {
        get => Store.Root;
        set => Store.Root = value;
    }

    /// <summary>The asset, or null with one log line when it is missing or unreadable.</summary>
    public static T? Load<T>(string name) where T : class => Store.Load<T>(name);

    /// <summary>The asset, or null; a missing one is not logged, for callers that report it in their own words.</summary>
    public static T? TryLoad<T>(string name) where T : class => Store.Load<T>(name, quietIfMissing: true);

    /// <summary>Registers an asset made in code under a name, replacing any loaded one.</summary>
    public static void Add(string name, object asset) => Store.Add(name, asset);

    /// <summary>Forgets cached and registered assets (a restart on another asset folder).</summary>
    public static void Clear() => Store.Clear();
}

/// <summary>The current engine's prefabs: named builders that make a fresh object tree each time.</summary>
public static class Prefabs
{
    public static void Register(string name, Func<Transform?, GameObject> build) => GameEngine.Require().Assets.RegisterPrefab(name, build);

    public static bool Has(string name) => GameEngine.Require().Assets.HasPrefab(name);

    /// <summary>A new copy of the prefab under <paramref name="parent"/>, woken once its whole tree exists.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var engine = GameEngine.Require();
        if (engine.Assets.FindPrefab(name) is not { } build)
        {
            Debug.LogError($"Prefab {name} is not registered");
            return null;
        }
        using (engine.Activation.Suspend()) return build(parent);
    }
}
