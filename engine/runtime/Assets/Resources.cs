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
