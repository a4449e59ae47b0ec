/*
 * Tests the look-up from a reference string to a sprite cut out of one atlas image. WriteAtlas
 * puts an index and a PNG, either of which may be left out, under the temporary Resources root;
 * Icons.Get then reads them on first use through the engine's current IconAtlas. The returned
 * sprites are compared with the named rectangles or the shared placeholder, and the log with the
 * expected entries.
 */
using Engine.Tests.Rendering;

namespace Engine.Tests.Assets;

/// <summary>Icons come from one atlas image and its index; whatever is wrong with them, the screen gets a placeholder.</summary>
public sealed class IconAtlasTests : IDisposable
{
    // A 4x2 image: the coin is the left half, the perk the right one.
    static readonly byte[][] Pixels = [[1, 1, 1, 255, 2, 2, 2, 255, 3, 3, 3, 255, 4, 4, 4, 255], [5, 5, 5, 255, 6, 6, 6, 255, 7, 7, 7, 255, 8, 8, 8, 255]];
    static readonly byte[] GoodPng = TinyPng.Encode(4, 6, Pixels);
    /// <summary>
    /// The Broken rows derive from this text by Replace, which returns it unchanged when nothing
    /// matches. Changing the spacing or values here can therefore turn those rows into good indexes
    /// and fail their test.
    /// </summary>
    const string GoodIndex = """
        { "width": 4, "height": 2, "icons": [
          { "name": "coin", "x": 0, "y": 0, "width": 2, "height": 2 },
          { "name": "perk-scavenger", "x": 2, "y": 0, "width": 2, "height": 2 } ] }
        """;

    readonly TestEngine engine = new();
    readonly TempFolder folder = new("icon-tests-");

    public IconAtlasTests() => Resources.Root = folder;

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Looked up anew on each use, because the engine hands out a different atlas after
    /// Resources.Clear.
    /// </summary>
    IconAtlas Atlas => engine.Engine.Assets.Icons;

    [Theory]
    [InlineData("coin", "coin", 0f)]
    [InlineData("icon-coin", "coin", 0f)]
    [InlineData("icons/perk_scavenger", "perk-scavenger", 2f)]
    public void A_known_icon_is_its_rectangle_of_the_atlas_image(string reference, string name, float x)
    {
        WriteAtlas(GoodIndex, GoodPng);

        var sprite = Icons.Get(reference);

        // The icon- and icons/ prefixes are dropped and the underscore becomes a hyphen, so
        // differently written references lead to one name in the index and, as checked below, to
        // the same Sprite object.
        Assert.Equal((name, new Rect(x, 0, 2, 2)), (sprite.Name, sprite.Rect));
        Assert.Same(Resources.Load<Texture2D>(IconAtlas.DefaultName), sprite.Texture);
        Assert.Same(sprite, Icons.Get(name));
        Assert.True(Icons.Contains(reference));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void An_unknown_icon_warns_once_and_shows_the_placeholder()
    {
        WriteAtlas(GoodIndex, GoodPng);

        var sprites = Enumerable.Range(0, 3).Select(_ => Icons.Get("icon-grenade")).ToList();

        Assert.All(sprites, sprite => Assert.Same(Atlas.Placeholder, sprite));
        Assert.True(Atlas.Placeholder.Texture.IsPlaceholder);
        Assert.False(Icons.Contains("icon-grenade"));
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal((LogLevel.Warning, "Icon icon-grenade is not in the atlas Icons/Icons; it shows as a placeholder"), (entry.Level, entry.Message));
        Assert.Equal("coin", Icons.Get("coin").Name);
    }

    /// <summary>
    /// Null leaves that file unwritten. The outside row moves the perk to x 3, where its width of 2
    /// ends at 5 in an image 4 wide; the last index row claims height 4 for a PNG of height 2.
    /// </summary>
    public static TheoryData<string, string?, byte[]?, string> Broken => new()
    {
        { "no index", null, GoodPng, "The icon index " },
        { "index not JSON", "{ \"width\": 4,", GoodPng, "The icon index " },
        { "index without icons", """{ "width": 4, "height": 2 }""", GoodPng, "The icon index " },
        { "icon outside the image", GoodIndex.Replace("\"x\": 2", "\"x\": 3"), GoodPng, "The icon index " },
        { "icon listed twice", GoodIndex.Replace("perk-scavenger", "coin"), GoodPng, "The icon index " },
        { "index of another image", GoodIndex.Replace("\"height\": 2, \"icons\"", "\"height\": 4, \"icons\""), GoodPng, "The icon index " },
        { "no image", GoodIndex, null, "Texture Icons/Icons not found in " },
        { "image not a PNG", GoodIndex, "GIF89a"u8.ToArray(), "Texture Icons/Icons could not be read: " },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_missing_or_damaged_atlas_logs_one_error_and_every_icon_is_the_placeholder(string _, string? index, byte[]? png, string line)
    {
        WriteAtlas(index, png);

        // Even grenade, which is in no index, adds no warning of its own: an unreadable atlas is
        // reported once as a whole.
        var sprites = new[] { "coin", "icon-coin", "perk-scavenger", "grenade" }.Select(Icons.Get).ToList();

        Assert.All(sprites, sprite => Assert.Same(Atlas.Placeholder, sprite));
        Assert.False(Atlas.IsReadable);
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith(line, entry.Message);
    }

    [Fact]
    public void Nothing_is_read_before_the_first_icon_is_asked_for_and_a_cleared_store_reads_anew()
    {
        // The atlas is fetched before its files exist; reading at this point would fail, so
        // finding the coin below proves that the read waits for the first Get.
        var atlas = Atlas;
        WriteAtlas(GoodIndex, GoodPng);

        Assert.Equal("coin", atlas.Get("coin").Name);
        using var other = new TempFolder("icon-tests-");
        Resources.Clear();
        // The new root is empty, so the fresh atlas fails on its index, and that is the test's one
        // log entry.
        Resources.Root = other;

        Assert.NotSame(atlas, Atlas);
        Assert.Same(Atlas.Placeholder, Icons.Get("coin"));
        Assert.StartsWith("The icon index ", Assert.Single(engine.Log.Entries).Message);
    }

    void WriteAtlas(string? index, byte[]? png)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Icons"));
        if (index is not null) File.WriteAllText(Path.Combine(folder, "Icons/Icons.json"), index);
        if (png is not null) File.WriteAllBytes(Path.Combine(folder, "Icons/Icons.png"), png);
    }
}
