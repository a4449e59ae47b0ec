using System.Threading.Tasks.Sources;
using Engine;

namespace Quenthal;

/// <summary>
/// The fight's waits on the engine's scaled clock, as pooled awaitables, so a turn that waits frame after frame
/// allocates nothing once warm. Same rule as the engine's task waits: never over in the frame it began. Kept per
/// engine and completed in the engine's frame systems, on the main thread, where the awaiting turn resumes inline.
/// The fight's pooled steps are awaited with ConfigureAwait(false) for the same reason: they only ever complete on the
/// main thread inside the frame, and resuming there inline spares a post (and an allocation) per step. Only pooled
/// ValueTask methods may be awaited that way: a Task-backed one would resume on the thread pool instead.
/// </summary>
public sealed class FightWaits : IFrameSystem
{
    List<Wait> waiting = new(), passing = new();
    readonly Stack<Wait> pool = new();
    EngineClock? clock;

    /// <summary>The current engine's waits, plugged into its frame on first use.</summary>
    public static FightWaits Current
    {
        get
        {
            var engine = GameEngine.Require();
            var waits = engine.State.Get<FightWaits>();
            if (waits.clock is null)
            {
                waits.clock = engine.Clock;
                engine.AddSystem(waits);
            }
            return waits;
        }
    }

    /// <summary>Over once <paramref name="milliseconds"/> of scaled game time have passed, at the earliest next frame.</summary>
    public ValueTask Delay(int milliseconds) => Begin(milliseconds / 1000.0);

    public ValueTask NextFrame() => Begin(0);

    ValueTask Begin(double seconds)
    {
        var wait = pool.Count > 0 ? pool.Pop() : new Wait(this);
        wait.Start(clock!.FrameCount, clock.Time + seconds);
        waiting.Add(wait);
        return new ValueTask(wait, wait.Version);
    }

    public void Tick()
    {
        if (waiting.Count == 0) return;
        (waiting, passing) = (passing, waiting);
        var now = clock!;
        for (int i = 0; i < passing.Count; i++)
        {
            var wait = passing[i];
            if (!wait.IsOver(now)) waiting.Add(wait);
            else Resume(wait);
        }
        passing.Clear();
    }

    /// <summary>A resumed step that throws faults its own fight; the other waits of the frame still complete.</summary>
    static void Resume(Wait wait)
    {
        try { wait.Complete(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    void Return(Wait wait) => pool.Push(wait);

    sealed class Wait(FightWaits owner) : IValueTaskSource
    {
        Action<object?>? continuation;
        object? continuationState;
        int frame;
        double deadline;
        bool done;

        public short Version { get; private set; }

        public void Start(int frameCount, double until)
        {
            frame = frameCount;
            deadline = until;
            done = false;
        }

        public bool IsOver(EngineClock clock) => frame < clock.FrameCount && clock.Time >= deadline - EngineClock.Epsilon;

        public void Complete()
        {
            done = true;
            var next = continuation;
            continuation = null;
            next?.Invoke(continuationState);
        }

        public ValueTaskSourceStatus GetStatus(short token) => done ? ValueTaskSourceStatus.Succeeded : ValueTaskSourceStatus.Pending;

        // Completion runs on the main thread inside the frame, where the awaiter already lives: it resumes inline.
        public void OnCompleted(Action<object?> next, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
        {
            if (done)
            {
                next(state);
                return;
            }
            continuation = next;
            continuationState = state;
        }

        public void GetResult(short token)
        {
            if (token != Version || !done) throw new InvalidOperationException("A fight wait was awaited twice or too early");
            Version++;
            continuationState = null;
            owner.Return(this);
        }
    }
}
