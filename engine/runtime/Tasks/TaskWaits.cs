using System.Threading;

namespace Engine;

/// <summary>The pending task waits of an engine, completed in the frame's task phase or at its end.</summary>
internal sealed class TaskWaits(EngineClock clock)
{
    sealed class Entry(TaskCompletionSource source, WaitCondition wait)
    {
        public readonly TaskCompletionSource Source = source;
        public readonly WaitCondition Wait = wait;
        public CancellationTokenRegistration Registration;
    }

    readonly WaitList<Entry> frame = new(), endOfFrame = new();

    public EngineClock Clock => clock;

    public int Count => frame.Count + endOfFrame.Count;

    public Task Add(WaitCondition wait, CancellationToken cancel)
    {
        if (cancel.IsCancellationRequested) return Task.FromCanceled(cancel);
        var entry = new Entry(new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously), wait);
        if (cancel.CanBeCanceled)
            entry.Registration = cancel.Register(static s => ((TaskCompletionSource)s!).TrySetCanceled(), entry.Source);
        (wait.Kind == WaitKind.EndOfFrame ? endOfFrame : frame).Add(entry);
        return entry.Source.Task;
    }

    public void CompleteFrame() => frame.Pass(clock, CompleteIfOver);

    public void CompleteEndOfFrame() => endOfFrame.Pass(clock, CompleteIfOver);

    /// <summary>Completes the task if its wait is over (or it was cancelled); true while it still waits.</summary>
    static bool CompleteIfOver(EngineClock clock, Entry e)
    {
        bool over;
        try { over = e.Source.Task.IsCompleted || e.Wait.IsOver(clock); }
        catch (Exception ex)
        {
            e.Source.TrySetException(ex);
            return false;
        }
        if (!over) return true;
        e.Registration.Dispose();
        e.Source.TrySetResult();
        return false;
    }
}
