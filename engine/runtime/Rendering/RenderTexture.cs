namespace Engine;

/// <summary>
/// A picture a camera draws into in place of the screen (a model preview inside a window, a capture), shown by a
/// <see cref="RawImage"/>. The window host makes its GPU surface the first time it is drawn and frees it when the
/// window closes; the headless host only keeps the size.
/// </summary>
public sealed class RenderTexture : EngineObject
{
    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a size");
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }
}
