using System.Numerics;

namespace Engine.Tests.Rendering;

/// <summary>A camera drawing into a texture (a preview inside a window) leaves the screen to the others and measures by its target.</summary>
public sealed class RenderTextureTests : IDisposable
{
    readonly TestEngine test = new();

    public void Dispose() => test.Dispose();

    static Camera NewCamera(string name, string tag = "Untagged") => new GameObject(name) { Tag = tag }.AddComponent<Camera>();

    [Fact]
    public void A_camera_with_a_target_is_never_the_screen_camera()
    {
        var preview = NewCamera("Preview", "MainCamera");
        preview.TargetTexture = new RenderTexture(256, 256);
        Assert.Null(Camera.Main);

        var screen = NewCamera("Screen");
        Assert.Same(screen, Camera.Main);

        preview.TargetTexture = null;
        Assert.Same(preview, Camera.Main);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 100f, 50f)]
    [InlineData(false, 1.1547f, 0f, 200f, 50f)]
    [InlineData(false, -0.57735f, 0.57735f, 50f, 0f)]
    [InlineData(true, 5f, -2.5f, 150f, 75f)]
    public void Conversions_use_the_targets_pixels_not_the_screens(bool orthographic, float x, float y, float pixelX, float pixelY)
    {
        // The target is 200 × 100, twice as wide as high, while the headless screen is 540 × 960. At 1 m ahead a 60°
        // field of view is 1.1547 m high and 2.3094 m wide; an orthographic size of 5 is 10 m high and 20 m wide.
        var camera = NewCamera("Preview");
        camera.Orthographic = orthographic;
        camera.TargetTexture = new RenderTexture(200, 100);
        var world = new Vector3(x, y, 1f);

        var pixel = camera.WorldToScreenPoint(world);

        Assert.Equal((2f, pixelX, pixelY), (camera.Aspect, MathF.Round(pixel.X, 2), MathF.Round(pixel.Y, 2)));
        var back = camera.ScreenToWorldPoint(pixel);
        Assert.Equal(x, back.X, 3);
        Assert.Equal(y, back.Y, 3);
    }
}
