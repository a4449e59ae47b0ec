using System.Threading;

namespace Engine;

/// <summary>
/// One engine's icons: white glyphs packed in one PNG under the assets folder, with a JSON index of the same name
/// beside it (see <see cref="IconIndex"/>), read on first use so start-up never waits for them. A UI image shows an
/// icon tinted by its colour. Data names icons as it likes to write them ("icon-coin", "icons/perk_scavenger"):
/// <see cref="Key"/> turns such a reference into the atlas name ("coin", "perk-scavenger").
/// </summary>
public sealed class IconAtlas
{
    /// <summary>The game's atlas: assets/Icons/Icons.png and Icons.json.</summary>
    public const string DefaultName = "Icons/Icons";

    readonly AssetStore assets;
    readonly Lock gate = new();
    readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);

    // Every reference asked for, with what it got: a name seen again costs one look-up and logs nothing more.
    readonly Dictionary<string, Sprite> resolved = new(StringComparer.Ordinal);
    Sprite? placeholder;
    bool loaded, unreadable;

    public IconAtlas(AssetStore assets, string name = DefaultName)
    {
        this.assets = assets;
        Name = name;
    }

    /// <summary>The asset name of the image and of its index, without extension.</summary>
    public string Name { get; }

    /// <summary>Stands in for an unknown icon, or for every icon when the atlas could not be read: a loud checker.</summary>
    public Sprite Placeholder
    {
        get
        {
            lock (gate) return placeholder ??= Sprite.Create(Texture2D.Placeholder(Name + "/missing"));
        }
    }

    /// <summary>False when the image or its index was missing or damaged (logged once as an error).</summary>
    public bool IsReadable
    {
        get
        {
            Load();
            return !unreadable;
        }
    }

    /// <summary>The atlas names of every icon, in no set order.</summary>
    public IReadOnlyCollection<string> Names
    {
        get
        {
            Load();
            return sprites.Keys;
        }
    }

    public bool Contains(string reference)
    {
        Load();
        return sprites.ContainsKey(Key(reference));
    }

    /// <summary>
    /// The icon's sprite. An unknown name logs one warning (once per name) and gets <see cref="Placeholder"/>, as
    /// every name does, silently, when the atlas itself could not be read.
    /// </summary>
    public Sprite Get(string reference)
    {
        Load();
        lock (gate)
        {
            if (resolved.TryGetValue(reference, out var known)) return known;
        }
        if (!sprites.TryGetValue(Key(reference), out var sprite))
        {
            if (!unreadable) Debug.LogWarning($"Icon {reference} is not in the atlas {Name}; it shows as a placeholder");
            sprite = Placeholder;
        }
        lock (gate) resolved[reference] = sprite;
        return sprite;
    }

    /// <summary>The atlas name for a reference: without an "icons/" or "icon-" prefix, with dashes for underscores.</summary>
    public static string Key(string reference)
    {
        var name = reference.AsSpan();
        if (name.StartsWith("icons/", StringComparison.Ordinal)) name = name["icons/".Length..];
        if (name.StartsWith("icon-", StringComparison.Ordinal)) name = name["icon-".Length..];
        return name.Length == reference.Length && !name.Contains('_') ? reference : name.ToString().Replace('_', '-');
    }

    void Load()
    {
        lock (gate)
        {
            if (loaded) return;
            loaded = true;
            unreadable = !TryRead();
        }
    }

    /// <summary>The index first: without one the image is not even read, so a broken atlas costs one line.</summary>
    bool TryRead()
    {
        var indexPath = Path.Combine(assets.Root, Name + ".json");
        Dictionary<string, Rect> icons;
        int width, height;
        try
        {
            (width, height, icons) = IconIndex.Parse(File.ReadAllText(indexPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            string why = e is FileNotFoundException or DirectoryNotFoundException ? "is missing" : "could not be read: " + e.Message;
            Debug.LogError($"The icon index {indexPath} {why}; icons show as placeholders");
            return false;
        }
        // A missing or damaged image was logged by the asset store and stands in as its checker.
        if (assets.Load<Texture2D>(Name) is not { IsPlaceholder: false } texture) return false;
        if (texture.Width != width || texture.Height != height)
        {
            Debug.LogError($"The icon index {indexPath} is for a {width}x{height} image but {Name}.png is {texture.Width}x{texture.Height}; icons show as placeholders");
            return false;
        }
        foreach (var (name, rect) in icons) sprites.Add(name, new Sprite(texture, rect) { Name = name });
        return true;
    }
}
