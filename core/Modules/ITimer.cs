/*
 * Contract for callback timings; those that return an ITimedAction can be cancelled or started
 * again.
 */
namespace MarlecSDK.Core;

public interface ITimer : IModule
{
    ITimedAction Delay(float delay, Action done, bool realtime = false);
    /// <summary>
    /// Returned unstarted, so it suits Sequence, which starts each action itself; Delay starts at
    /// once.
    /// </summary>
    ITimedAction CreateDelayAction(float delay, Action done, bool realtime = false);
    ITimedAction Sequence(Action? done, params ITimedAction[] actions);
    ITimedAction Repeat(float frequency, int times, Action<int>? onTick, float initDelay = 0f);
    void SkipFrame(Action done);
    void SkipFixedUpdate(Action done);
    ITimedAction WaitUntil(Func<bool> condition, Action? onComplete);
}
