namespace Engine;

/// <summary>
/// Data assets by name: JSON files under the assets folder (name = path without extension), read into
/// their config classes and cached. Code can also register assets made in memory.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> Cache = new();
    static readonly object Gate = new();

    /// <summary>The assets folder; next to the executable unless set.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The asset, or null with one log line when it is missing or unreadable.</summary>
    public static T? Load<T>(string name) where T : class => Load<T>(name, quietIfMissing: false);

    /// <summary>The asset, or null; a missing one is not logged, for callers that report it in their own words.</summary>
    public static T? TryLoad<T>(string name) where T : class => Load<T>(name, quietIfMissing: true);

    static T? Load<T>(string name, bool quietIfMissing) where T : class
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(name, out var cached))
            {
                if (cached is EngineObject { IsDestroyed: true }) Cache.Remove(name);
                else return cached as T;
            }
        }
        if (typeof(T) == typeof(AudioClip)) return LoadClip(name, quietIfMissing) as T;
        var path = Path.Combine(Root, name + ".json");
        if (!File.Exists(path))
        {
            if (!quietIfMissing) Debug.LogWarning($"Asset {name} not found in {Root}");
            return null;
        }
        T? asset;
        try
        {
            asset = Json.Deserialize<T>(File.ReadAllText(path));
        }
        catch (Exception e)
        {
            Debug.LogError($"Asset {name} could not be read: {e.Message}");
            return null;
        }
        if (asset is null)
        {
            Debug.LogError($"Asset {name} is empty");
            return null;
        }
        if (asset is EngineObject obj) obj.Name = Path.GetFileName(name);
        lock (Gate) Cache[name] = asset;
        return asset;
    }

    /// <summary>A sound: one registered in code (synthesised), else a WAV file under the assets folder.</summary>
    static AudioClip? LoadClip(string name, bool quietIfMissing)
    {
        var path = Path.Combine(Root, name + ".wav");
        if (!File.Exists(path))
        {
            if (!quietIfMissing) Debug.LogWarning($"Sound {name} not found in {Root}");
            return null;
        }
        var clip = AudioClip.LoadWav(path);
        if (clip is null) return null;
        // Named by its path, so a data asset that holds it writes the name it is loaded by.
        clip.Name = name;
        lock (Gate) Cache[name] = clip;
        return clip;
    }

    /// <summary>Registers an asset made in code under a name, replacing any loaded one.</summary>
    public static void Add(string name, object asset)
    {
        if (asset is EngineObject obj && obj.Name.Length == 0) obj.Name = Path.GetFileName(name);
        lock (Gate) Cache[name] = asset;
    }

    /// <summary>Forgets cached and registered assets (tests and restarts of the asset folder).</summary>
    public static void Clear()
    {
        lock (Gate) Cache.Clear();
    }
}

/// <summary>Prefabs: named builders that make a fresh object tree each time.</summary>
public static class Prefabs
{
    static readonly Dictionary<string, Func<Transform?, GameObject>> Builders = new();

    public static void Register(string name, Func<Transform?, GameObject> build) => Builders[name] = build;

    public static bool Has(string name) => Builders.ContainsKey(name);

    /// <summary>A new copy of the prefab under <paramref name="parent"/>, woken once its whole tree exists.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        if (!Builders.TryGetValue(name, out var build))
        {
            Debug.LogError($"Prefab {name} is not registered");
            return null;
        }
        using (GameEngine.Require().Activation.Suspend()) return build(parent);
    }
}
