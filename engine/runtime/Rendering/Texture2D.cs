namespace Engine;

/// <summary>
/// An image kept in engine memory as RGBA bytes, row by row from the top. The window host uploads it to the GPU the
/// first time it is drawn; the headless host only keeps it.
/// </summary>
public sealed class Texture2D : EngineObject
{
    const int CheckerCell = 4;

    public Texture2D(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a size");
        if (pixels.Length != width * height * 4) throw new ArgumentException("Expected 4 bytes per pixel", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes per pixel, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Stands in for a file that is missing or damaged, so the gap shows on screen.</summary>
    public bool IsPlaceholder { get; private init; }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Decodes a PNG file's bytes; null, with the reason in <paramref name="problem"/>, when they are damaged.</summary>
    public static Texture2D? FromPng(byte[] file, out string? problem) => PngDecoder.Decode(file, out problem);

    /// <summary>A magenta and black checker: loud enough that a missing image is noticed.</summary>
    public static Texture2D Placeholder(string name)
    {
        const int size = CheckerCell * 4;
        var pixels = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            bool magenta = (x / CheckerCell + y / CheckerCell) % 2 == 0;
            int i = (y * size + x) * 4;
            pixels[i] = pixels[i + 2] = magenta ? (byte)255 : (byte)0;
            pixels[i + 3] = 255;
        }
        return new Texture2D(size, size, pixels) { Name = name, IsPlaceholder = true };
    }
}
