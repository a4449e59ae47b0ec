namespace Engine;

/// <summary>
/// Renders a camera into its render texture once and reads the pixels back, for captures larger than the window.
/// The window host draws the scene; the headless host has nothing to draw, so its picture is the camera's clear
/// colour, opaque, over the whole texture.
/// </summary>
public static class CameraReadback
{
    /// <summary>
    /// Draws <paramref name="camera"/> into its target texture and copies the picture into <paramref name="into"/>.
    /// The camera must have a <see cref="Camera.TargetTexture"/> for the time of the call.
    /// </summary>
    public static void RenderInto(this Camera camera, Texture2D into)
    {
        if (camera.TargetTexture is null) throw new InvalidOperationException("The camera has no render texture to draw into");
        if (camera.GameObject.Engine.Host is IOffscreenRenderer renderer) renderer.RenderAndRead(camera, into);
        else Fill(into, camera.ClearColor);
    }

    static void Fill(Texture2D texture, Color color)
    {
        byte r = ToByte(color.R), g = ToByte(color.G), b = ToByte(color.B);
        var pixels = texture.Pixels;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = 255;
        }
    }

    static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
