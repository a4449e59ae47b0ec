using System.Numerics;
using Engine;

namespace MarlecSDK.Utils;

// Fitting a raw image's texture into its rectangle.
public static partial class UIExtensions
{
    /// <summary>
    /// Sizes the raw image to show its whole texture undistorted inside its reference rectangle (its own, else the
    /// nearest above it), less <paramref name="padding"/> (a fraction of the rectangle). An image turned a quarter
    /// turn fits the reference's sides swapped. No texture: the image shrinks to nothing.
    /// </summary>
    public static void PreserveAspectRatio(this RawImage rawImage, float padding = 0f)
    {
        var rt = rawImage.RectTransform;
        if (rawImage.Texture is not { } texture)
        {
            if (rt is not null) SetSizeWithCurrentAnchors(rt, Vector2.Zero);
            return;
        }
        var reference = ReferenceRect(rawImage.Transform);
        if (rt is null || reference is null) return;
        var size = AspectFit(texture.Width / (float)texture.Height, reference.LayoutRect.Size, QuarterTurned(rt), padding);
        SetSizeWithCurrentAnchors(rt, size);
    }

    /// <summary>The width and height of a texture of aspect <paramref name="ratio"/> fitted into <paramref name="reference"/>.</summary>
    internal static Vector2 AspectFit(float ratio, Vector2 reference, bool rotated, float padding)
    {
        float height = (1f - padding) * (rotated ? reference.X : reference.Y);
        float width = ratio * height;
        float limit = (1f - padding) * (rotated ? reference.Y : reference.X);
        if (width > limit)
        {
            width = limit;
            height = limit / ratio;
        }
        return new Vector2(width, height);
    }

    static RectTransform? ReferenceRect(Transform from)
    {
        for (var t = from; t is not null; t = t.Parent)
            if (t is RectTransform rect) return rect;
        return null;
    }

    static bool QuarterTurned(RectTransform rt)
    {
        int degrees = (int)MathF.Round(rt.LocalEulerAngles.Z, MidpointRounding.ToEven);
        return ((degrees % 180) + 180) % 180 == 90;
    }

    /// <summary>Sets the laid-out size, whatever the anchors spread over: the anchors' span stays, the size delta takes the rest.</summary>
    static void SetSizeWithCurrentAnchors(RectTransform rt, Vector2 size)
    {
        var anchorSpan = rt.LayoutRect.Size - rt.SizeDelta;
        rt.SizeDelta = size - anchorSpan;
    }
}
