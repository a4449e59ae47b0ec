namespace Engine;

/// <summary>
/// What a frame routine or an awaited task waits for, and the one rule for when that wait is over: never in
/// the frame it began, except waits for the end of the frame and for a physics step, which are over as soon
/// as their own phase of the frame comes.
/// </summary>
internal readonly struct WaitCondition
{
    readonly double deadline;
    readonly object? target;
    readonly int frame;

    WaitCondition(WaitKind kind, int frame, double deadline, object? target)
    {
        Kind = kind;
        this.frame = frame;
        this.deadline = deadline;
        this.target = target;
    }

    public WaitKind Kind { get; }

    /// <summary>Whether it waits for the end of the frame or for a physics step rather than for a later frame.</summary>
    public bool WaitsForPhase => Kind is WaitKind.EndOfFrame or WaitKind.FixedStep;

    /// <summary>
    /// A wait begun now: <paramref name="seconds"/> counts for the timed kinds; <paramref name="target"/> is the
    /// condition (a <see cref="Func{Boolean}"/>), the routine or the task waited on.
    /// </summary>
    public static WaitCondition Begin(WaitKind kind, EngineClock clock, double seconds = 0, object? target = null)
    {
        double deadline = kind switch
        {
            WaitKind.Seconds => clock.Time + seconds,
            WaitKind.Realtime => clock.RealtimeSinceStartup + seconds,
            _ => 0,
        };
        return new WaitCondition(kind, clock.FrameCount, deadline, target);
    }

    /// <summary>The wait that a value yielded by a frame routine asks for; anything else, null included, waits a frame.</summary>
    public static WaitCondition For(object? yielded, EngineClock clock) => yielded switch
    {
        WaitForSeconds w => Begin(WaitKind.Seconds, clock, w.Seconds),
        WaitForSecondsRealtime w => Begin(WaitKind.Realtime, clock, w.Seconds),
        WaitUntil w => Begin(WaitKind.Until, clock, target: w.Condition),
        WaitWhile w => Begin(WaitKind.While, clock, target: w.Condition),
        Coroutine other => Begin(WaitKind.Routine, clock, target: other),
        Task task => Begin(WaitKind.Task, clock, target: task),
        WaitForEndOfFrame => Begin(WaitKind.EndOfFrame, clock),
        WaitForFixedUpdate => Begin(WaitKind.FixedStep, clock),
        _ => Begin(WaitKind.NextFrame, clock),
    };

    /// <summary>Whether the wait is over now. A condition that throws passes its exception on.</summary>
    public bool IsOver(EngineClock clock)
    {
        if (WaitsForPhase) return true;
        if (frame >= clock.FrameCount) return false;
        return Kind switch
        {
            WaitKind.Seconds => clock.Time >= deadline - EngineClock.Epsilon,
            WaitKind.Realtime => clock.RealtimeSinceStartup >= deadline - EngineClock.Epsilon,
            WaitKind.Until => ((Func<bool>)target!)(),
            WaitKind.While => !((Func<bool>)target!)(),
            WaitKind.Routine => ((Coroutine)target!).IsDone,
            WaitKind.Task => ((Task)target!).IsCompleted,
            _ => true,
        };
    }
}
