namespace Engine;

/// <summary>
/// A host that can draw a camera into its render texture on demand and read the picture back, and encode JPG.
/// The window host is one; without one, <see cref="CameraReadback"/> stands in with a plain picture.
/// </summary>
public interface IOffscreenRenderer
{
    /// <summary>
    /// Draws <paramref name="camera"/> into its <see cref="Camera.TargetTexture"/> now and copies the top-left
    /// corner of the picture, as large as <paramref name="into"/>, into its pixels (RGBA, top row first).
    /// </summary>
    void RenderAndRead(Camera camera, Texture2D into);

    /// <summary>The JPG file bytes of the texture, or null when they cannot be made.</summary>
    byte[]? EncodeJpg(Texture2D texture);
}
