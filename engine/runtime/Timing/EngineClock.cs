namespace Engine;

/// <summary>
/// The one clock of an engine. It moves only when the host runs a frame, so a stepped headless host
/// replays every timer, routine and delay exactly.
/// </summary>
public sealed class EngineClock
{
    /// <summary>Tolerance for "has this much time passed", so stepped times like 10 × 0.1 s reach 1 s.</summary>
    public const double Epsilon = 1e-6;

    float timeScale = 1f;

    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public double FixedTime { get; internal set; }
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public int FrameCount { get; private set; }
    public bool InFixedTimeStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Starts a frame: <paramref name="realDelta"/> seconds of real time have passed since the last one.</summary>
    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0) realDelta = 0;
        FrameCount++;
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = (float)Math.Min(realDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}
