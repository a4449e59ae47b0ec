/*
 * Checks the timer service: delays, repeats, sequences, frame skips and condition waits, each of
 * which hands back an action that can be started or cancelled. Most tests step the game by 0.25 s,
 * schedule something, and compare the recorded callback times with exact values, which works
 * because those times are sums of powers of two. Stamps takes its zero point when it is
 * constructed, so it is created before the action starts and before any steps are run. Running
 * looks at the concrete action to tell whether it is still under way.
 */
using Engine;
using MarlecSDK.Core.Tests.AppHost;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Timing;

public class TimerTests
{
    /// <summary>Game seconds since the test's start at which each named callback ran.</summary>
    sealed class Stamps(TestApp host)
    {
        readonly double start = host.GameTime();
        public readonly List<(string Name, double At)> Calls = new();

        public Action Mark(string name) => () => Calls.Add((name, host.GameTime() - start));

        /// <summary>
        /// Appends the tick index to the name, so a repeat named "f" records f0, f1 and so on.
        /// </summary>
        public Action<int> MarkTick(string name) => i => Calls.Add((name + i, host.GameTime() - start));
    }

    /// <summary>
    /// The interface is cast to TimedAction to read IsRunning, so this works with actions of that
    /// class and throws for others.
    /// </summary>
    static bool Running(ITimedAction action) => ((TimedAction)action).IsRunning;

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Delay_AtTimeScaleZero_RunsOnlyInRealTime(bool realtime, int expectedCalls)
    {
        using var host = TestHosts.Boot();
        Time.TimeScale = 0f;
        int calls = 0;
        int? frame = null;

        host.App.Timer!.Delay(1f, () => { calls++; frame = Time.FrameCount; }, realtime);
        // The first frame to be stepped. At 0.25 s of real time per frame, 1 s is over in the
        // fourth one, which is first + 3.
        int first = Time.FrameCount + 1;
        host.Steps(16, 0.25f);

        Assert.Equal(expectedCalls, calls);
        if (realtime) Assert.Equal(first + 3, frame);
    }

    [Fact]
    public void Delay_RunsAfterItsGameTimeAndFinishes()
    {
        using var host = TestHosts.Boot();
        var stamps = new Stamps(host);

        var action = host.App.Timer!.Delay(0.75f, stamps.Mark("done"));
        Assert.True(Running(action));
        // Three steps reach 0.75 s; the fourth shows that the callback is not repeated.
        host.Steps(4, 0.25f);

        Assert.Equal([("done", 0.75)], stamps.Calls);
        Assert.False(Running(action));
    }

    [Fact]
    public void Sequence_RunsItsActionsOneAfterAnotherThenDone()
    {
        using var host = TestHosts.Boot();
        var timer = host.App.Timer!;
        var stamps = new Stamps(host);
        // Creating an action does not start it, as the check below confirms; the sequence starts
        // each one when its turn comes.
        var a = timer.CreateDelayAction(1f, stamps.Mark("a"));
        var b = timer.CreateDelayAction(2f, stamps.Mark("b"));
        Assert.False(Running(a));

        var sequence = timer.Sequence(stamps.Mark("done"), a, b);
        host.Steps(16, 0.25f);

        Assert.Equal(["a", "b", "done"], stamps.Calls.Select(c => c.Name));
        Assert.Equal(1.0, stamps.Calls[0].At);
        // 3.0 is 1 s for the first action plus 2 s for the second, so the second delay starts when
        // the first ends and they do not overlap.
        Assert.Equal(3.0, stamps.Calls[1].At);
        Assert.InRange(stamps.Calls[2].At, 3.0, 3.25);
        Assert.False(Running(sequence));
    }

    [Fact]
    public void Sequence_GoesOnWhenOneOfItsActionsIsCancelled()
    {
        using var host = TestHosts.Boot();
        var timer = host.App.Timer!;
        var stamps = new Stamps(host);
        var a = timer.CreateDelayAction(1f, stamps.Mark("a"));
        var b = timer.CreateDelayAction(1f, stamps.Mark("b"));
        timer.Sequence(stamps.Mark("done"), a, b);

        host.Steps(2, 0.25f);
        // Cancelled at 0.5 s, without its callback. The sequence notices this within one step, so
        // the 1 s of the next action ends between 1.5 and 1.75.
        a.Cancel();
        host.Steps(12, 0.25f);

        Assert.Equal(["b", "done"], stamps.Calls.Select(c => c.Name));
        Assert.InRange(stamps.Calls[0].At, 1.5, 1.75);
    }

    [Fact]
    public void Sequence_GoesOnWhenOneOfItsActionsThrows()
    {
        using var host = TestHosts.Boot();
        var timer = host.App.Timer!;
        var stamps = new Stamps(host);
        // The exception is logged and the action counts as finished, so the sequence moves on to
        // the next one.
        var broken = timer.CreateDelayAction(0.25f, () => throw new InvalidOperationException("bad callback"));
        var b = timer.CreateDelayAction(0.25f, stamps.Mark("b"));
        var sequence = timer.Sequence(stamps.Mark("done"), broken, b);

        host.Steps(8, 0.25f);

        Assert.Equal(["b", "done"], stamps.Calls.Select(c => c.Name));
        Assert.Contains(host.Log.Errors, e => e.Contains("bad callback", StringComparison.Ordinal));
        Assert.False(Running(broken));
        Assert.False(Running(sequence));
    }

    [Fact]
    public void Cancel_StopsTheCallback_AndOnAnIdleActionDoesNothing()
    {
        using var host = TestHosts.Boot();
        var timer = host.App.Timer!;
        int calls = 0;
        var idle = timer.CreateDelayAction(0.25f, () => calls++);
        // This action was not started; cancelling it must neither throw nor log an error.
        idle.Cancel();

        var action = timer.Delay(0.5f, () => calls++);
        host.Steps(1, 0.25f);
        // Stopped at 0.25 s, half of its delay. The eight steps that follow go well past the time
        // it was due.
        action.Cancel();
        host.Steps(8, 0.25f);

        Assert.Equal(0, calls);
        Assert.False(Running(action));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Start_AgainAfterFinishing_RunsTheTimingAgain()
    {
        using var host = TestHosts.Boot();
        var stamps = new Stamps(host);
        var action = host.App.Timer!.CreateDelayAction(0.5f, stamps.Mark("done"));

        action.Start();
        host.Steps(4, 0.25f);
        action.Start();
        host.Steps(4, 0.25f);

        // The second start comes after four steps, at 1.0 s, so its callback is due at 1.5.
        Assert.Equal([("done", 0.5), ("done", 1.5)], stamps.Calls);
    }

    [Fact]
    public void Repeat_CallsAtEachPeriodAfterTheFirstDelayAndFinishesOnePeriodLater()
    {
        using var host = TestHosts.Boot();
        var stamps = new Stamps(host);

        // First delay 1 s, then three calls 0.5 s apart at 1.0, 1.5 and 2.0. The action ends one
        // period after the last call, at 2.5 s: still running after 9 steps (2.25 s), finished
        // after 10.
        var action = host.App.Timer!.Repeat(0.5f, 3, stamps.MarkTick("f"), 1f);
        host.Steps(9, 0.25f);
        Assert.True(Running(action));
        host.Steps(1, 0.25f);

        Assert.Equal([("f0", 1.0), ("f1", 1.5), ("f2", 2.0)], stamps.Calls);
        Assert.False(Running(action));
    }

    /// <summary>
    /// Zero and negative counts behave alike: the action ends with its first delay of 0.5 s, and no
    /// extra period is added as there is after real calls.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void Repeat_WithoutTimes_NeverCallsAndFinishesAfterTheFirstDelay(int times)
    {
        using var host = TestHosts.Boot();
        var stamps = new Stamps(host);

        var action = host.App.Timer!.Repeat(0.5f, times, stamps.MarkTick("f"), 0.5f);
        host.Steps(1, 0.25f);
        Assert.True(Running(action));
        host.Steps(1, 0.25f);

        Assert.False(Running(action));
        Assert.Empty(stamps.Calls);
    }

    [Fact]
    public void SkipFrame_DuringTheUpdate_RunsAtTheEndOfThatFrame()
    {
        var manifest = new TestManifest().Add<ProbeA>();
        using var host = TestHosts.Boot(manifest);
        var probe = host.App.GetModule<ProbeA>()!;
        int? calledIn = null, skippedIn = null;
        probe.OnProcess = _ =>
        {
            // OnProcess runs each frame, so this guard limits the request to the first one and
            // keeps the trace short.
            if (calledIn is not null) return;
            calledIn = Time.FrameCount;
            host.App.Timer!.SkipFrame(() => { skippedIn = Time.FrameCount; Trace.Add("skipped"); });
        };
        Trace.Lines.Clear();

        host.Steps(2, 0.25f);

        Assert.Equal(calledIn, skippedIn);
        // The callback comes after LateProcess of the frame that asked for it, not in the next
        // frame.
        Assert.Equal(["ProbeA.Process(0.25)", "ProbeA.LateProcess", "skipped"], Trace.Lines.Take(3));
    }

    [Fact]
    public void SkipFixedUpdate_RunsAfterThePhysicsStep()
    {
        using var host = TestHosts.Boot();
        // Twice the frame step, so the first 0.25 s contains no physics step and the second
        // completes one.
        Time.FixedDeltaTime = 0.5f;
        bool done = false;

        host.App.Timer!.SkipFixedUpdate(() => done = true);
        host.Host.Step(0.25f);
        Assert.False(done);
        host.Host.Step(0.25f);

        Assert.True(done);
    }

    [Fact]
    public void WaitUntil_CallsInTheFirstFrameTheConditionHolds()
    {
        using var host = TestHosts.Boot();
        bool flag = false;
        int calls = 0;

        var action = host.App.Timer!.WaitUntil(() => flag, () => calls++);
        host.Steps(5, 0.25f);
        Assert.Equal(0, calls);
        // Changed between frames, so the next step is the first that can see it. The three steps
        // after that show the callback is not called again.
        flag = true;
        host.Steps(1, 0.25f);
        host.Steps(3, 0.25f);

        Assert.Equal(1, calls);
        Assert.False(Running(action));
    }

    [Fact]
    public void NullCallbacks_AreRefusedWhereRequiredAndAllowedElsewhere()
    {
        using var host = TestHosts.Boot();
        var timer = host.App.Timer!;

        // Thrown by the call itself, before any frame runs. A delay or frame skip requires a
        // callback, while the wait, repeat and sequence below accept null and still run to their
        // end.
        Assert.Throws<ArgumentNullException>(() => timer.Delay(1f, null!));
        Assert.Throws<ArgumentNullException>(() => timer.SkipFrame(null!));
        var wait = timer.WaitUntil(() => true, null);
        var repeat = timer.Repeat(0.25f, 2, null);
        var sequence = timer.Sequence(null, timer.CreateDelayAction(0.25f, () => { }));
        host.Steps(4, 0.25f);

        Assert.False(Running(wait) || Running(repeat) || Running(sequence));
        Assert.Empty(host.Log.Errors);
    }
}

/// <summary>
/// Covers starting an action that is already under way: both timings go on, but the object follows
/// the newer one.
/// </summary>
public class TimedActionRestartTests
{
    [Fact]
    public void Start_WhileRunning_TracksOnlyTheNewerRun()
    {
        using var host = TestHosts.Boot();
        int calls = 0;
        var action = (TimedAction)host.App.Timer!.CreateDelayAction(1f, () => calls++);

        action.Start();
        host.Steps(2, 0.25f);
        // The first run is due at 1.0 s and this one, started at 0.5 s, at 1.5 s. After two more
        // steps the time is 1.0 s, so one call has been made and one is pending.
        action.Start();
        host.Steps(2, 0.25f);

        // The first run has finished; the newer one is still under way and can be cancelled.
        Assert.Equal(1, calls);
        Assert.True(action.IsRunning);
        action.Cancel();
        // Two more seconds, well past 1.5 s; the count stays at 1 because Cancel reached the newer
        // run.
        host.Steps(8, 0.25f);
        Assert.Equal(1, calls);
        Assert.False(action.IsRunning);
    }
}
