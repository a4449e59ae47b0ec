namespace Engine;

/// <summary>
/// The synchronization context of the main thread: awaits on the main thread resume here, pumped once
/// per frame, so every continuation runs inside the frame loop. Work posted from other threads joins the queue.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly object gate = new();
    Queue<(SendOrPostCallback, object?)> queue = new(), running = new();
    readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Post(_ => { try { d(state); } finally { done.Set(); } }, null);
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted, including continuations posted while pumping, up to a bound per frame.</summary>
    public void Pump(int maxRounds = 16)
    {
        for (int round = 0; round < maxRounds; round++)
        {
            lock (gate)
            {
                if (queue.Count == 0) return;
                (queue, running) = (running, queue);
            }
            while (running.Count > 0)
            {
                var (callback, state) = running.Dequeue();
                try { callback(state); }
                catch (Exception e) { Debug.LogException(e); }
            }
        }
    }
}
