/*
 * Turns each request into a routine and hands it to the app's ICoroutineManager. Delay, Sequence,
 * Repeat and WaitUntil wrap theirs in a TimedAction, which builds a fresh routine at every start
 * and can be cancelled; the two skip methods run theirs directly and return no handle. OnInit must
 * have found the runner before any of them is used.
 */
using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>Callback timings (delays, sequences, repeats, waits) run as routines on the routine runner.</summary>
public sealed class Timer : Module, ITimer
{
    readonly WaitForEndOfFrame skipFrame = WaitForEndOfFrame.Instance;
    readonly WaitForFixedUpdate skipFixedUpdate = WaitForFixedUpdate.Instance;
    ICoroutineManager? runner;

    /// <summary>
    /// Fails with a clear exception when a timing is requested before Init or when the app had no
    /// runner to give.
    /// </summary>
    ICoroutineManager Runner => runner ?? throw new InvalidOperationException("Timer has no routine runner");

    protected override void OnInit(IApp app) => runner = app.GetModule<ICoroutineManager>();

    public ITimedAction Delay(float delay, Action done, bool realtime = false) => CreateDelayAction(delay, done, realtime).Start();

    public ITimedAction CreateDelayAction(float delay, Action done, bool realtime = false)
    {
        ArgumentNullException.ThrowIfNull(done);
        // The routine is passed as a factory because an enumerator runs only once, while a
        // TimedAction may be started again.
        return new TimedAction(() => DelayRoutine(delay, done, realtime), Runner);
    }

    public ITimedAction Sequence(Action? done, params ITimedAction[] actions) =>
        new TimedAction(() => SequenceRoutine(done, actions), Runner).Start();

    public ITimedAction Repeat(float frequency, int times, Action<int>? onTick, float initDelay = 0f) =>
        new TimedAction(() => RepeatRoutine(frequency, times, onTick, initDelay), Runner).Start();

    public void SkipFrame(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Runner.Begin(WaitThenCall(skipFrame, done));
    }

    public void SkipFixedUpdate(Action done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Runner.Begin(WaitThenCall(skipFixedUpdate, done));
    }

    public ITimedAction WaitUntil(Func<bool> condition, Action? onComplete) =>
        new TimedAction(() => WaitThenCall(new Engine.WaitUntil(condition), onComplete), Runner).Start();

    static IEnumerator DelayRoutine(float delay, Action done, bool realtime)
    {
        yield return realtime ? new WaitForSecondsRealtime(delay) : new WaitForSeconds(delay);
        done();
    }

    static IEnumerator SequenceRoutine(Action? done, ITimedAction[] actions)
    {
        foreach (var action in actions)
        {
            action.Start();
            // A TimedAction is an enumerator that goes on while it runs, so yielding it holds the
            // sequence; cancelling it lets the next one start. Actions that are not enumerators
            // are started without waiting.
            if (action is IEnumerator waitable) yield return waitable;
        }
        done?.Invoke();
    }

    static IEnumerator RepeatRoutine(float frequency, int times, Action<int>? onTick, float initDelay)
    {
        yield return new WaitForSeconds(initDelay);
        var period = new WaitForSeconds(frequency);
        for (int i = 0; i < times; i++)
        {
            onTick?.Invoke(i);
            // The wait also follows the last tick: with times 3, frequency 1 and initDelay 0.5,
            // ticks 0, 1 and 2 come at about 0.5, 1.5 and 2.5 seconds and the action ends at 3.5.
            // With times 0 only the initial delay runs.
            yield return period;
        }
    }

    static IEnumerator WaitThenCall(object wait, Action? done)
    {
        yield return wait;
        done?.Invoke();
    }
}
