using System.Threading;

namespace Engine;

/// <summary>
/// The synchronization context of the main thread: awaits on the main thread resume here, pumped once
/// per frame, so every continuation runs inside the frame loop. Work posted from other threads joins the queue.
/// Work posted for the next frame runs in a later frame than the one it was posted in, as one batch at the
/// frame's first pump, in the order it was posted.
/// </summary>
public sealed class MainThreadContext(EngineClock clock) : SynchronizationContext
{
    readonly object gate = new();
    Queue<(SendOrPostCallback, object?)> queue = new(), running = new();
    readonly Queue<(SendOrPostCallback callback, object? state, int postedIn)> nextFrame = new();
    readonly Queue<(SendOrPostCallback, object?)> frameBatch = new();
    volatile bool hasNextFrameWork;
    int batchFrame = -1;
    readonly int mainThreadId = Environment.CurrentManagedThreadId;

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Whether work posted for the next frame is waiting.</summary>
    public bool HasNextFrameWork => hasNextFrameWork;

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate) queue.Enqueue((d, state));
    }

    /// <summary>From any thread: runs <paramref name="d"/> in the batch of the next frame that begins.</summary>
    public void PostToNextFrame(SendOrPostCallback d, object? state)
    {
        lock (gate)
        {
            nextFrame.Enqueue((d, state, clock.FrameCount));
            hasNextFrameWork = true;
        }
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

    /// <summary>
    /// Runs the frame's batch (on the first pump of a frame), then what was posted, including continuations
    /// posted while pumping, up to a bound per frame.
    /// </summary>
    public void Pump(int maxRounds = 16)
    {
        RunFrameBatch();
        for (int round = 0; round < maxRounds; round++)
        {
            lock (gate)
            {
                if (queue.Count == 0) return;
                (queue, running) = (running, queue);
            }
            RunAll(running);
        }
    }

    void RunFrameBatch()
    {
        if (batchFrame == clock.FrameCount) return;
        batchFrame = clock.FrameCount;
        // An idle frame takes no lock.
        if (!hasNextFrameWork) return;
        lock (gate)
        {
            while (nextFrame.TryPeek(out var work) && work.postedIn < batchFrame)
            {
                nextFrame.Dequeue();
                frameBatch.Enqueue((work.callback, work.state));
            }
            hasNextFrameWork = nextFrame.Count > 0;
        }
        RunAll(frameBatch);
    }

    /// <summary>Runs and empties <paramref name="work"/>; a throwing callback is logged and the rest still run.</summary>
    static void RunAll(Queue<(SendOrPostCallback, object?)> work)
    {
        while (work.Count > 0)
        {
            var (callback, state) = work.Dequeue();
            try { callback(state); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
