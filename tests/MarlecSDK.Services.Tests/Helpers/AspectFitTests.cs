/*
 * Checks that a raw image is resized to the largest undistorted rectangle that fits the space it
 * had. Each test lays the image out on a canvas, calls PreserveAspectRatio and reads the resulting
 * layout size.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class AspectFitTests
{
    [Theory]
    // A wide texture in a tall box is bounded by the width; a tall one by the height.
    [InlineData(200, 100, 0f, 0f, 400f, 200f)]
    [InlineData(100, 200, 0f, 0f, 300f, 600f)]
    [InlineData(100, 200, 0.5f, 0f, 150f, 300f)]
    // A quarter turn swaps the box's sides; a half turn does not.
    [InlineData(200, 100, 0f, 90f, 600f, 300f)]
    [InlineData(200, 100, 0f, 180f, 400f, 200f)]
    [InlineData(200, 100, 0f, -90f, 600f, 300f)]
    public void The_texture_fits_the_image_rectangle_undistorted(int textureWidth, int textureHeight, float padding, float turn, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var image = new GameObject("Preview", canvas.Transform, ui: true).AddComponent<RawImage>();
        image.RectTransform!.Place(Vector2.Zero, new Vector2(400f, 600f));
        image.Transform.LocalRotation = VectorMath.FromEuler(new Vector3(0f, 0f, turn));
        image.Texture = new RenderTexture(textureWidth, textureHeight);

        // The smaller of the two side ratios sets the scale. For 200 x 100 in 400 x 600 that is
        // min(2, 6) = 2, giving 400 x 200. Turned by 90 degrees the box counts as 600 x 400, so
        // min(3, 4) = 3 gives 600 x 300. A padding of 0.5 halves the result.
        image.PreserveAspectRatio(padding);

        Assert.Equal(width, image.RectTransform.LayoutRect.Width, 2);
        Assert.Equal(height, image.RectTransform.LayoutRect.Height, 2);
    }

    [Fact]
    public void Without_a_texture_the_image_shrinks_to_nothing_even_when_stretched()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var panel = new GameObject("Panel", canvas.Transform, ui: true).RectTransform!;
        panel.Place(Vector2.Zero, new Vector2(400f, 600f));
        var image = new GameObject("Preview", panel, ui: true).AddComponent<RawImage>();
        // A stretched rectangle takes its size from its parent, here 400 x 600, so reaching zero
        // means the stretch must no longer apply.
        image.RectTransform!.Stretch();

        image.PreserveAspectRatio();

        Assert.Equal(Vector2.Zero, image.RectTransform.LayoutRect.Size);
    }
}
