namespace Engine;

/// <summary>
/// A picture a camera draws into in place of the screen (a model preview inside a window, a capture), shown by a
/// <see cref="RawImage"/>. The window host makes its GPU surface the first time it is drawn (<see cref="Create"/>)
/// and frees it once it is <see cref="Release"/>d or when the window closes; the headless host only keeps the size.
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

    /// <summary>Whether its GPU surface exists: from the first draw into it until it is released.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Marks the surface as made; the window host calls it when it makes one.</summary>
    public void Create() => IsCreated = true;

    /// <summary>
    /// Frees the GPU surface (the window host drops it before its next draw); the next camera drawing into the
    /// texture makes it again, so a hidden preview holds no video memory.
    /// </summary>
    public void Release() => IsCreated = false;
}
