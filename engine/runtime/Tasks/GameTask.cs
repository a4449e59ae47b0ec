using System.Threading;

namespace Engine;

/// <summary>
/// Awaitable waits on the engine's clock, never the wall clock: a stepped headless host drives them
/// exactly like routines. Await them on the main thread.
/// </summary>
public static class GameTask
{
    /// <summary>Completes once <paramref name="milliseconds"/> of game (or real) time have passed, at the earliest in the next frame.</summary>
    public static Task Delay(int milliseconds, bool realtime = false, CancellationToken cancel = default) =>
        Wait(realtime ? WaitKind.Realtime : WaitKind.Seconds, cancel, milliseconds / 1000.0);

    public static Task DelaySeconds(float seconds, bool realtime = false, CancellationToken cancel = default) =>
        Wait(realtime ? WaitKind.Realtime : WaitKind.Seconds, cancel, seconds);

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancel = default) => Wait(WaitKind.NextFrame, cancel);

    /// <summary>Completes in the first frame, after this one, in which the condition is true.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancel = default) =>
        Wait(WaitKind.Until, cancel, target: condition);

    public static Task WaitWhile(Func<bool> condition, CancellationToken cancel = default) =>
        Wait(WaitKind.While, cancel, target: condition);

    /// <summary>Completes at the end of the current frame, after drawing.</summary>
    public static Task EndOfFrame(CancellationToken cancel = default) => Wait(WaitKind.EndOfFrame, cancel);

    static Task Wait(WaitKind kind, CancellationToken cancel, double seconds = 0, Func<bool>? target = null)
    {
        var waits = GameEngine.Require().Waits;
        return waits.Add(WaitCondition.Begin(kind, waits.Clock, seconds, target), cancel);
    }

    /// <summary>Lets a task run on its own: a failure is logged with its stack, never swallowed.</summary>
    public static void Forget(this Task task)
    {
        if (task.IsCompleted)
        {
            if (task.IsFaulted) Debug.LogException(task.Exception!.InnerException ?? task.Exception);
            return;
        }
        task.ContinueWith(static t => Debug.LogException(t.Exception!.InnerException ?? t.Exception),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }
}
