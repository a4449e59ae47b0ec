using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the engine without a window. Time moves only by the steps the caller asks for, so a minute of
/// play takes milliseconds and every run is reproducible.
/// </summary>
public sealed class HeadlessHost : IHost, IDisposable
{
    bool warnedCapture;

    /// <param name="prepare">Runs on the new engine first (its log, preferences and random source).</param>
    public HeadlessHost(int width = 540, int height = 960, Action<GameEngine>? prepare = null)
    {
        Width = width;
        Height = height;
        Engine = new GameEngine(this);
        Engine.MakeCurrent();
        prepare?.Invoke(Engine);
    }

    public GameEngine Engine { get; }

    /// <summary>The step of <see cref="RunFrames"/> and <see cref="RunUntil"/> when none is given.</summary>
    public float FrameStep { get; set; } = 1f / 60f;

    public bool IsHeadless => true;
    public int Width { get; set; }
    public int Height { get; set; }

    public void ApplyTargetFrameRate(int fps)
    {
    }

    public void Capture(string path)
    {
        if (warnedCapture) return;
        warnedCapture = true;
        Debug.LogWarning($"Screen capture needs a window; {path} was not written");
    }

    public void Step(float seconds) => Engine.Frame(seconds);

    public void RunFrames(int frames, float? step = null)
    {
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) Engine.Frame(step ?? FrameStep);
    }

    /// <summary>Steps until the condition holds or <paramref name="maxSeconds"/> of stepped time have passed.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f, float? step = null)
    {
        double elapsed = 0;
        float dt = step ?? FrameStep;
        while (!condition())
        {
            if (elapsed >= maxSeconds || Engine.QuitRequested) return false;
            Engine.Frame(dt);
            elapsed += dt;
        }
        return true;
    }

    /// <summary>Moves the pointer; the next frame sees it.</summary>
    public void PointerAt(Vector2 screenPosition) => Engine.Input.SetMousePosition(screenPosition);

    /// <summary>A tap at a screen point: press in one frame, release in the next.</summary>
    public void Tap(Vector2 screenPosition)
    {
        PointerAt(screenPosition);
        Engine.Input.SetMouseButton(0, true);
        Step(FrameStep);
        Engine.Input.SetMouseButton(0, false);
        Step(FrameStep);
    }

    /// <summary>A tap by a finger at a screen point: it lands in one frame and lifts in the next.</summary>
    public void TapFinger(Vector2 screenPosition, int finger = 0)
    {
        Engine.Input.PressFinger(finger, screenPosition);
        Step(FrameStep);
        Engine.Input.ReleaseFinger(finger);
        Step(FrameStep);
    }

    public void Dispose() => Engine.Shutdown();
}
