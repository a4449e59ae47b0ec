using System.Threading;

namespace Engine;

/// <summary>
/// One engine's data assets and prefabs. Assets are JSON files under <see cref="Root"/> (name = path without
/// extension), read into their config classes and cached; code can also register assets made in memory.
/// Prefabs are named builders that make a fresh object tree each time.
/// </summary>
public sealed partial class AssetStore
{
    readonly Dictionary<string, object> cache = new();
    readonly Dictionary<string, Func<Transform?, GameObject>> prefabs = new();
    readonly Lock gate = new();

    // Files whose trouble was logged: an asset that many configs name is reported once, not at every reference.
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    IconAtlas? icons;

    /// <summary>The assets folder; next to the executable unless set.</summary>
    public string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The icons of <see cref="IconAtlas.DefaultName"/>, read from the assets folder on first use.</summary>
    public IconAtlas Icons
    {
        get
        {
            lock (gate) return icons ??= new IconAtlas(this);
        }
    }

    /// <summary>
    /// The asset, or null; a missing one is logged unless <paramref name="quietIfMissing"/>, an unreadable one always.
    /// Each file's trouble is logged once.
    /// </summary>
    public T? Load<T>(string name, bool quietIfMissing = false) where T : class
    {
        lock (gate)
        {
            if (cache.TryGetValue(name, out var cached))
            {
                if (cached is EngineObject { IsDestroyed: true }) cache.Remove(name);
                else return cached as T;
            }
        }
        if (typeof(T) == typeof(AudioClip)) return LoadClip(name, quietIfMissing) as T;
        if (typeof(T) == typeof(Texture2D)) return LoadTexture(name, quietIfMissing) as T;
        if (typeof(T) == typeof(Mesh)) return LoadMesh(name, quietIfMissing) as T;
        var path = Path.Combine(Root, name + ".json");
        if (!File.Exists(path))
        {
            if (!quietIfMissing) ReportOnce(path, $"Asset {name} not found in {Root}", LogLevel.Warning);
            return null;
        }
        T? asset;
        try
        {
            asset = Json.Deserialize<T>(File.ReadAllText(path));
        }
        catch (Exception e)
        {
            ReportOnce(path, $"Asset {name} could not be read: {e.Message}", LogLevel.Error);
            return null;
        }
        if (asset is null)
        {
            ReportOnce(path, $"Asset {name} is empty", LogLevel.Error);
            return null;
        }
        if (asset is EngineObject obj) obj.Name = Path.GetFileName(name);
        lock (gate) cache[name] = asset;
        return asset;
    }

    /// <summary>A sound: one registered in code (synthesised), else a WAV file under the assets folder.</summary>
    AudioClip? LoadClip(string name, bool quietIfMissing)
    {
        var path = Path.Combine(Root, name + ".wav");
        if (!File.Exists(path))
        {
            if (!quietIfMissing) ReportOnce(path, $"Sound {name} not found in {Root}", LogLevel.Warning);
            return null;
        }
        var clip = AudioClip.ReadWav(path, out string? problem);
        if (clip is null)
        {
            ReportOnce(path, problem!, LogLevel.Warning);
            return null;
        }
        // Named by its path, so a data asset that holds it writes the name it is loaded by.
        clip.Name = name;
        lock (gate) cache[name] = clip;
        return clip;
    }

    /// <summary>
    /// A PNG file under the assets folder. A missing or damaged one is logged as an error and stands in as a checker
    /// placeholder, so the screen shows the gap and goes on.
    /// </summary>
    Texture2D? LoadTexture(string name, bool quietIfMissing)
    {
        var path = Path.Combine(Root, name + ".png");
        Texture2D? texture;
        if (!File.Exists(path))
        {
            if (quietIfMissing) return null;
            ReportOnce(path, $"Texture {name} not found in {Root}", LogLevel.Error);
            texture = Texture2D.Placeholder(name);
        }
        else
        {
            string? problem;
            try
            {
                texture = PngDecoder.Decode(File.ReadAllBytes(path), out problem);
            }
            catch (IOException e)
            {
                (texture, problem) = (null, e.Message);
            }
            if (texture is null)
            {
                ReportOnce(path, $"Texture {name} could not be read: {problem}", LogLevel.Error);
                texture = Texture2D.Placeholder(name);
            }
        }
        texture.Name = name;
        lock (gate) cache[name] = texture;
        return texture;
    }

    /// <summary>Registers an asset made in code under a name, replacing any loaded one.</summary>
    public void Add(string name, object asset)
    {
        if (asset is EngineObject obj && obj.Name.Length == 0) obj.Name = Path.GetFileName(name);
        lock (gate) cache[name] = asset;
    }

    /// <summary>Forgets cached and registered assets (a restart on another asset folder).</summary>
    public void Clear()
    {
        lock (gate)
        {
            cache.Clear();
            reported.Clear();
            icons = null;
        }
    }

    void ReportOnce(string path, string message, LogLevel level)
    {
        lock (gate)
        {
            if (!reported.Add(path)) return;
        }
        if (level == LogLevel.Error) Debug.LogError(message);
        else Debug.LogWarning(message);
    }

    public void RegisterPrefab(string name, Func<Transform?, GameObject> build) => prefabs[name] = build;

    public bool HasPrefab(string name) => prefabs.ContainsKey(name);

    internal Func<Transform?, GameObject>? FindPrefab(string name) => prefabs.GetValueOrDefault(name);
}
