namespace Engine;

/// <summary>Turns textures into file bytes: PNG everywhere, JPG where the host can encode it, and bare RGB.</summary>
public static class ImageEncoding
{
    /// <summary>A PNG of the texture; opaque RGB unless <paramref name="alpha"/> keeps its alpha channel.</summary>
    public static byte[] EncodeToPng(this Texture2D texture, bool alpha = true) =>
        alpha
            ? PngEncoder.Encode(texture.Pixels, texture.Width, texture.Height, 4)
            : PngEncoder.Encode(texture.ToRgb(), texture.Width, texture.Height, 3);

    /// <summary>A JPG of the texture, or null when the host has no JPG encoder (the headless host has none).</summary>
    public static byte[]? EncodeToJpg(this Texture2D texture) =>
        GameEngine.Current?.Host is IOffscreenRenderer renderer ? renderer.EncodeJpg(texture) : null;

    /// <summary>The texture's pixels as RGB, 3 bytes a pixel, top row first.</summary>
    public static byte[] ToRgb(this Texture2D texture)
    {
        var rgba = texture.Pixels;
        var rgb = new byte[texture.Width * texture.Height * 3];
        for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 3)
        {
            rgb[o] = rgba[i];
            rgb[o + 1] = rgba[i + 1];
            rgb[o + 2] = rgba[i + 2];
        }
        return rgb;
    }
}
