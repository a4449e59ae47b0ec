/*
 * Checks that PNG files load into RGBA pixels and that a missing or damaged file gives a
 * placeholder and one logged error. The tests write files made by TinyPng into a temporary folder,
 * which the constructor makes the Resources root, and load them by name without the extension.
 * Damaged files are made by cutting or patching a good one at a fixed offset, so those offsets
 * depend on the chunk layout that TinyPng writes.
 */
namespace Engine.Tests.Rendering;

/// <summary>PNG files load into engine memory on the headless host; a missing or damaged one shows as a placeholder.</summary>
public sealed class TextureLoadTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly TempFolder folder = new("texture-tests-");

    public TextureLoadTests() => Resources.Root = folder;

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    // Two rows of two pixels: the second row differs from the first so every filter has something to predict.
    static readonly byte[][] Rgba = [[200, 10, 30, 255, 40, 250, 60, 128], [7, 80, 90, 0, 255, 255, 255, 255]];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_rgba_png_loads_its_pixels_under_every_row_filter(byte filter)
    {
        Write("icons/coin", TinyPng.Encode(2, 6, Rgba, filter));

        var texture = Resources.Load<Texture2D>("icons/coin")!;

        Assert.Equal((2, 2, false), (texture.Width, texture.Height, texture.IsPlaceholder));
        // Pixels holds the rows one after another, the first row of the file first.
        Assert.Equal(Rgba.SelectMany(row => row), texture.Pixels);
        Assert.Empty(engine.Log.Entries);
        Assert.Same(texture, Resources.Load<Texture2D>("icons/coin"));
    }

    /// <summary>
    /// The palette case uses index 1, which picks bytes 3 to 5 (10, 20, 30); a reader that ignored
    /// the index would return black.
    /// </summary>
    [Theory]
    [InlineData(2, new byte[] { 10, 20, 30 }, null)]
    [InlineData(0, new byte[] { 99 }, null)]
    [InlineData(4, new byte[] { 99, 50 }, null)]
    [InlineData(3, new byte[] { 1 }, new byte[] { 0, 0, 0, 10, 20, 30 })]
    public void Other_colour_types_widen_to_rgba(byte colorType, byte[] samples, byte[]? palette)
    {
        Write("pixel", TinyPng.Encode(1, colorType, [samples], palette: palette));

        var pixel = Resources.Load<Texture2D>("pixel")!.Pixels;

        // Grey is repeated into three channels, and alpha is 255 unless the file carries its own.
        // RGB and palette share the last case.
        byte[] expected = colorType switch
        {
            0 => [99, 99, 99, 255],
            4 => [99, 99, 99, 50],
            _ => [10, 20, 30, 255],
        };
        Assert.Equal(expected, pixel);
    }

    /// <summary>
    /// The signature takes 8 bytes and the header chunk 25, so the pixel data chunk starts at 33.
    /// Cutting at 40 ends inside that chunk's type name, byte 24 is the bit depth, and byte 45 lies
    /// within the compressed data, which begins at 41.
    /// </summary>
    public static TheoryData<string, byte[]?, string> Broken => new()
    {
        { "missing", null, "Texture icons/coin not found in " },
        { "not a png", "GIF89a"u8.ToArray(), "Texture icons/coin could not be read: not a PNG file" },
        { "cut short", TinyPng.Encode(2, 6, Rgba)[..40], "Texture icons/coin could not be read: " },
        { "16-bit", WithByte(TinyPng.Encode(2, 6, Rgba), 24, 16), "Texture icons/coin could not be read: bit depth 16" },
        { "bad pixel data", WithByte(TinyPng.Encode(2, 6, Rgba), 45, 0xFF), "Texture icons/coin could not be read: " },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_missing_or_damaged_png_logs_one_error_and_stands_in_as_a_checker(string _, byte[]? content, string line)
    {
        if (content is not null) Write("icons/coin", content);

        Texture2D? texture = null;
        // Five loads must still leave a single log entry.
        for (int i = 0; i < 5; i++) texture = Resources.Load<Texture2D>("icons/coin");

        Assert.True(texture!.IsPlaceholder);
        // The checker starts with magenta, and the last pixel of its first row is black.
        Assert.Equal((new Color(1, 0, 1), Color.Black), (texture.GetPixel(0, 0), texture.GetPixel(texture.Width - 1, 0)));
        var entry = Assert.Single(engine.Log.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.StartsWith(line, entry.Message);
    }

    [Fact]
    public void A_quiet_look_up_of_a_missing_texture_gives_nothing_and_logs_nothing()
    {
        Assert.Null(Resources.TryLoad<Texture2D>("icons/none"));
        Assert.Empty(engine.Log.Entries);
    }

    void Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name + ".png");
        // Names such as icons/coin contain a folder, which must exist before the file is written;
        // an existing folder is left as it is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        // The array is changed in place, which is harmless here because callers pass a newly
        // encoded one.
        bytes[at] = value;
        return bytes;
    }
}
