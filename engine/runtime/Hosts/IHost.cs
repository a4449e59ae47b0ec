namespace Engine;

/// <summary>What runs the engine's frames: a window, or nothing at all for tests and benchmarks.</summary>
public interface IHost
{
    bool IsHeadless { get; }

    /// <summary>Size of the drawing surface in pixels.</summary>
    int Width { get; }

    int Height { get; }

    void ApplyTargetFrameRate(int fps);

    /// <summary>Writes the frame just drawn as a PNG.</summary>
    void Capture(string path);
}
