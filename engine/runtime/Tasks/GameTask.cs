namespace Engine;

/// <summary>
/// Awaitable waits on the engine's clock, never the wall clock: a stepped headless host drives them
/// exactly like routines. Await them on the main thread.
/// </summary>
public static class GameTask
{
    /// <summary>Completes once <paramref name="milliseconds"/> of game (or real) time have passed, at the earliest in the next frame.</summary>
    public static Task Delay(int milliseconds, bool realtime = false, CancellationToken cancel = default) =>
        GameEngine.Require().Waits.Add(realtime ? TaskWaitKind.Realtime : TaskWaitKind.Seconds, milliseconds / 1000.0, null, cancel);

    public static Task DelaySeconds(float seconds, bool realtime = false, CancellationToken cancel = default) =>
        GameEngine.Require().Waits.Add(realtime ? TaskWaitKind.Realtime : TaskWaitKind.Seconds, seconds, null, cancel);

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame(CancellationToken cancel = default) =>
        GameEngine.Require().Waits.Add(TaskWaitKind.NextFrame, 0, null, cancel);

    /// <summary>Completes in the first frame, after this one, in which the condition is true.</summary>
    public static Task WaitUntil(Func<bool> condition, CancellationToken cancel = default) =>
        GameEngine.Require().Waits.Add(TaskWaitKind.Until, 0, condition, cancel);

    public static Task WaitWhile(Func<bool> condition, CancellationToken cancel = default) =>
        WaitUntil(() => !condition(), cancel);

    /// <summary>Completes at the end of the current frame, after drawing.</summary>
    public static Task EndOfFrame(CancellationToken cancel = default) =>
        GameEngine.Require().Waits.Add(TaskWaitKind.EndOfFrame, 0, null, cancel);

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

internal enum TaskWaitKind { NextFrame, Seconds, Realtime, Until, EndOfFrame }

/// <summary>The pending task waits of an engine, completed in the frame's task phase or at its end.</summary>
internal sealed class TaskWaits(EngineClock clock)
{
    sealed class Entry
    {
        public TaskCompletionSource? Source;
        public TaskWaitKind Kind;
        public double Deadline;
        public Func<bool>? Condition;
        public int Frame;
        public CancellationTokenRegistration Registration;
    }

    List<Entry> pending = new(), spare = new();
    List<Entry> endOfFrame = new(), endSpare = new();

    public int Count => pending.Count + endOfFrame.Count;

    public Task Add(TaskWaitKind kind, double seconds, Func<bool>? condition, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested) return Task.FromCanceled(cancel);
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var entry = new Entry
        {
            Source = source,
            Kind = kind,
            Condition = condition,
            Frame = clock.FrameCount,
            Deadline = kind == TaskWaitKind.Realtime ? clock.RealtimeSinceStartup + seconds : clock.Time + seconds,
        };
        if (cancel.CanBeCanceled)
            entry.Registration = cancel.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), source);
        (kind == TaskWaitKind.EndOfFrame ? endOfFrame : pending).Add(entry);
        return source.Task;
    }

    public void CompleteFrame() => Complete(ref pending, ref spare, endPhase: false);

    public void CompleteEndOfFrame() => Complete(ref endOfFrame, ref endSpare, endPhase: true);

    void Complete(ref List<Entry> list, ref List<Entry> other, bool endPhase)
    {
        if (list.Count == 0) return;
        var current = list;
        list = other;
        other = current;
        for (int i = 0; i < current.Count; i++)
        {
            var e = current[i];
            bool done;
            try { done = e.Source!.Task.IsCompleted || endPhase || IsDue(e); }
            catch (Exception ex)
            {
                e.Source!.TrySetException(ex);
                continue;
            }
            if (done)
            {
                e.Registration.Dispose();
                e.Source!.TrySetResult();
            }
            else list.Add(e);
        }
        current.Clear();
    }

    bool IsDue(Entry e)
    {
        if (e.Frame >= clock.FrameCount) return false;
        return e.Kind switch
        {
            TaskWaitKind.Seconds => clock.Time >= e.Deadline - EngineClock.Epsilon,
            TaskWaitKind.Realtime => clock.RealtimeSinceStartup >= e.Deadline - EngineClock.Epsilon,
            TaskWaitKind.Until => e.Condition!(),
            _ => true,
        };
    }
}
