/*
 * Checks that a texture survives encoding to PNG and decoding again, and that a camera can be read
 * back into a texture without a window. The encoding tests build a patterned picture with Gradient
 * and compare raw RGBA bytes. xUnit makes a new instance for each test case, so the engine field
 * starts fresh and Dispose ends it afterwards.
 */
namespace Engine.Tests.Rendering;

/// <summary>Pictures turned into files, and a camera drawn into a texture and read back.</summary>
public sealed class ImageEncodingTests : IDisposable
{
    readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    static Texture2D Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        // 37 shares no factor with 256, so values repeat only after 256 bytes and swapped channels
        // or rows show up. The first pixel is 0, 37, 74, 111, so alpha varies too.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 256);
        return new Texture2D(width, height, pixels);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 3)]
    [InlineData(64, 40)]
    public void A_png_with_alpha_reads_back_as_the_same_pixels(int width, int height)
    {
        var picture = Gradient(width, height);
        var decoded = PngDecoder.Decode(picture.EncodeToPng(), out var problem);
        Assert.Null(problem);
        Assert.Equal(picture.Pixels, decoded!.Pixels);
    }

    [Fact]
    public void An_opaque_png_keeps_the_colours_and_drops_the_alpha()
    {
        var picture = Gradient(5, 4);
        var decoded = PngDecoder.Decode(picture.EncodeToPng(alpha: false), out _)!;
        for (int i = 0; i < picture.Pixels.Length; i += 4)
        {
            Assert.Equal(picture.Pixels.AsSpan(i, 3).ToArray(), decoded.Pixels.AsSpan(i, 3).ToArray());
            // The source alphas differ (111 in the first pixel), so 255 here shows that alpha was
            // dropped and not copied.
            Assert.Equal(255, decoded.Pixels[i + 3]);
        }
    }

    [Fact]
    public void Rgb_is_the_pixels_without_their_alpha()
    {
        var picture = new Texture2D(2, 1, [1, 2, 3, 4, 5, 6, 7, 8]);
        Assert.Equal(new byte[] { 1, 2, 3, 5, 6, 7 }, picture.ToRgb());
    }

    [Fact]
    public void Without_a_window_jpg_cannot_be_made()
    {
        Assert.Null(Gradient(2, 2).EncodeToJpg());
    }

    [Fact]
    public void Without_a_window_a_camera_reads_back_as_its_clear_colour()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // 0.2 × 255 = 51. The half-transparent alpha still reads back as 255.
        camera.ClearColor = new Color(0f, 0.2f, 1f, 0.5f);
        camera.TargetTexture = new RenderTexture(3, 2);
        // 3 × 2 pixels at 4 bytes each make the 24 bytes.
        var into = new Texture2D(3, 2, new byte[24]);
        camera.RenderInto(into);
        Assert.All(into.Pixels.Chunk(4), p => Assert.Equal(new byte[] { 0, 51, 255, 255 }, p));
    }

    [Fact]
    public void A_camera_without_a_target_cannot_be_read_back()
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        Assert.Throws<InvalidOperationException>(() => camera.RenderInto(new Texture2D(1, 1, new byte[4])));
    }
}
