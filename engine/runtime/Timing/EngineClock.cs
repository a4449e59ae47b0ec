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

/// <summary>Time of the current engine's frame.</summary>
public static class Time
{
    static EngineClock Clock => GameEngine.Require().Clock;

    public static float DeltaTime => Clock.InFixedTimeStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)Clock.Time;
    public static double TimeAsDouble => Clock.Time;
    public static float UnscaledTime => (float)Clock.UnscaledTime;
    public static float RealtimeSinceStartup => (float)Clock.RealtimeSinceStartup;
    public static double RealtimeAsDouble => Clock.RealtimeSinceStartup;
    public static float FixedTime => (float)Clock.FixedTime;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value;
    }
}
