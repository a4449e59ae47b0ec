using System.Threading;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>
/// Hands work from any thread to the main thread, and starts work on pool threads. Actions queued for the main
/// thread go to the engine's main-thread context and run in a later frame, in the order they were queued; a
/// throwing action is logged and the rest of its batch still runs.
/// </summary>
public sealed class Dispatcher : BehaviourModule, IProcessable
{
    volatile Thread? mainThread;

    /// <summary>Whether the caller is the thread of the frame loop (false everywhere before the first frame).</summary>
    public bool IsOnMainThread => mainThread is { } main && ReferenceEquals(main, Thread.CurrentThread);

    /// <summary>Whether actions wait for the next frame.</summary>
    internal bool HasPending => Context.HasNextFrameWork;

    MainThreadContext Context => GameObject.Engine.Context;

    protected override void OnInit(IApp app)
    {
    }

    /// <summary>From any thread: runs the action on the main thread in a later frame.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Context.PostToNextFrame(static a => ((Action)a!)(), action);
    }

    /// <summary>Runs the action on a pool thread; it must not touch engine objects. A failure there is logged.</summary>
    public void RunAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        ThreadPool.QueueUserWorkItem(static a => Guard(a), action, preferLocal: false);
    }

    /// <summary>Runs the action with <paramref name="state"/> on a pool thread.</summary>
    public void RunAsync(Action<object?> action, object? state)
    {
        ArgumentNullException.ThrowIfNull(action);
        ThreadPool.QueueUserWorkItem(static s => Guard(s.action, s.state), (action, state), preferLocal: false);
    }

    /// <summary>Runs <paramref name="work"/> on a pool thread and hands its result to <paramref name="done"/> on the main thread.</summary>
    public void RunAsync<T>(Func<T> work, Action<T> done)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(done);
        RunAsync(() =>
        {
            T result = work();
            RunOnMainThread(() => done(result));
        });
    }

    public void Process(ref float delta) => mainThread ??= Thread.CurrentThread;

    static void Guard(Action action)
    {
        // An escaped exception would end the process; the log is thread-safe.
        try { action(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void Guard(Action<object?> action, object? state)
    {
        try { action(state); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
