using System.Collections;

namespace MarlecSDK.Core;

/// <summary>
/// A timing that can be started, cancelled and waited on: as an enumerator it keeps going exactly
/// while it runs. Each start runs a fresh copy of its routine.
/// </summary>
public sealed class TimedAction : ITimedAction, IEnumerator
{
    readonly Func<IEnumerator> routine;
    readonly ICoroutineManager runner;
    Engine.Coroutine? handle;
    int runs;

    public TimedAction(Func<IEnumerator> routine, ICoroutineManager runner)
    {
        this.routine = routine;
        this.runner = runner;
    }

    public bool IsRunning => handle is not null;

    ITimedAction ITimedAction.Start() => Start();

    public TimedAction Start()
    {
        // Only the latest run owns the handle: an older run that ends must not clear it.
        int run = ++runs;
        var started = runner.Begin(routine(), () => { if (run == runs) handle = null; });
        handle = started.IsDone ? null : started;
        return this;
    }

    public void Cancel() => runner.Stop(ref handle);

    bool IEnumerator.MoveNext() => handle is not null;

    object? IEnumerator.Current => null;

    void IEnumerator.Reset()
    {
    }
}
