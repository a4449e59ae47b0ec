/*
 * Exposes the current engine's EngineClock as static properties. Every access goes through
 * GameEngine.Require again, so no time state is kept here and the setters write straight to that
 * clock.
 */
namespace Engine;

/// <summary>Time of the current engine's frame.</summary>
public static class Time
{
    static EngineClock Clock => GameEngine.Require().Clock;

    /// <summary>
    /// Inside a fixed step this gives the fixed step length, so code scaling by it works unchanged
    /// in both kinds of step.
    /// </summary>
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
