/*
 * Checks when coroutines start, resume, end and fail, frame by frame. Most tests start a routine
 * on a Runner, step a HeadlessHost and compare the frame numbers that the routine recorded. Frames
 * and Yield are the shared routines: one logs each frame it runs in, the other ends as soon as a
 * single wait is over. The host has to exist before MakeRunner creates its game object.
 */
using System.Collections;
using Engine.Tests.Objects;

namespace Engine.Tests.Routines;

public sealed class CoroutineTests
{
    const float Step = 1f / 60f;

    static Runner MakeRunner() => new GameObject("runner").AddComponent<Runner>();

    [Fact]
    public void Yield_null_runs_the_first_step_at_once_and_resumes_once_per_frame()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        var routine = MakeRunner().StartCoroutine(Frames(frames, 2));

        // StartCoroutine runs the body up to its first yield before returning, so frame 0 is
        // recorded without a step.
        Assert.Equal(new[] { 0 }, frames);
        host.Step(Step);
        Assert.Equal(new[] { 0, 1 }, frames);
        Assert.False(routine.IsDone);
        host.Step(Step);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
        // The routine ends in the same step as its last entry, without needing a further frame.
        Assert.True(routine.IsDone);
    }

    /// <summary>
    /// The wait is one second of 1/60 s frames. At scale 2, 30 frames are enough; at 0.5, 90 frames
    /// give only 0.75 s; at 0, game time stands still and just the realtime wait ends.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 59, false)]
    [InlineData(1f, false, 60, true)]
    [InlineData(2f, false, 30, true)]
    [InlineData(0.5f, false, 90, false)]
    [InlineData(0f, false, 600, false)]
    [InlineData(0f, true, 60, true)]
    public void Waits_for_seconds_follow_game_time_and_realtime_waits_ignore_the_time_scale(float timeScale, bool realtime, int frames, bool done)
    {
        using var host = new HeadlessHost();
        // The scale is set before the routine starts, so the whole wait runs under it.
        host.Engine.Clock.TimeScale = timeScale;
        object wait = realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f);

        var routine = MakeRunner().StartCoroutine(Yield(wait));
        host.RunFrames(frames, Step);

        Assert.Equal(done, routine.IsDone);
    }

    [Fact]
    public void A_yielded_enumerator_runs_nested_and_its_parent_continues_in_the_same_step()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();

        MakeRunner().StartCoroutine(Outer(log));
        // The nested routine also runs its first step inside StartCoroutine.
        Assert.Equal(new[] { "outer 0", "inner 0" }, log);
        host.Step(Step);
        // Inner ends in frame 1 and Outer goes on in that frame, so nesting costs no extra one.
        Assert.Equal(new[] { "outer 0", "inner 0", "inner 1", "outer 1" }, log);

        static IEnumerator Outer(List<string> log)
        {
            log.Add("outer " + Time.FrameCount);
            yield return Inner(log);
            log.Add("outer " + Time.FrameCount);
        }

        static IEnumerator Inner(List<string> log)
        {
            log.Add("inner " + Time.FrameCount);
            yield return null;
            log.Add("inner " + Time.FrameCount);
        }
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_in_which_the_condition_holds()
    {
        using var host = new HeadlessHost();
        bool open = false;
        int checks = 0;
        var routine = MakeRunner().StartCoroutine(Yield(new WaitUntil(() => { checks++; return open; })));

        host.RunFrames(3);
        Assert.False(routine.IsDone);
        // Three checks in three frames: the condition is tested once a frame and not while the
        // coroutine is being started.
        Assert.Equal(3, checks);
        open = true;
        host.Step(Step);
        Assert.True(routine.IsDone);
    }

    sealed class EndOfFrameStarter : Behaviour
    {
        public readonly List<string> Log = new();

        protected override void Update()
        {
            // Starting from Update, before the frame's late update, gives the wait an end of frame
            // to reach within frame 1. The frame test keeps it to one routine.
            if (Time.FrameCount == 1) StartCoroutine(AtEnd());
        }

        protected override void LateUpdate() => Log.Add("late " + Time.FrameCount);

        IEnumerator AtEnd()
        {
            yield return WaitForEndOfFrame.Instance;
            Log.Add("end " + Time.FrameCount);
        }
    }

    [Fact]
    public void WaitForEndOfFrame_resumes_in_the_same_frame_after_late_update()
    {
        using var host = new HeadlessHost();
        var starter = new GameObject("s").AddComponent<EndOfFrameStarter>();

        host.RunFrames(2);

        // "end 1" stands between the two late entries, so the routine resumed after LateUpdate and
        // before the next frame.
        Assert.Equal(new[] { "late 1", "end 1", "late 2" }, starter.Log);
    }

    [Fact]
    public void Yielding_a_coroutine_waits_for_it_to_end()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        var innerFrames = new List<int>();
        Coroutine? inner = null;
        int resumedAt = -1;

        runner.StartCoroutine(Outer());
        host.RunFrames(6);

        // Outer's first step runs inside StartCoroutine and assigns inner, so it is set by now.
        Assert.True(inner!.IsDone);
        Assert.Equal(new[] { 0, 1, 2, 3 }, innerFrames);
        // Inner is a coroutine of its own here, not a nested enumerator, so the test lets Outer
        // resume either in the frame in which inner ends (3) or in the next (4).
        Assert.True(resumedAt >= innerFrames[^1], $"resumed at {resumedAt}");
        Assert.True(resumedAt <= innerFrames[^1] + 1, $"resumed at {resumedAt}");

        IEnumerator Outer()
        {
            inner = runner.StartCoroutine(Frames(innerFrames, 3));
            yield return inner;
            resumedAt = Time.FrameCount;
        }
    }

    [Fact]
    public void A_stopped_coroutine_never_resumes()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        var stopped = new List<int>();
        var others = new List<int>();
        var a = runner.StartCoroutine(Frames(stopped, 100));
        var b = runner.StartCoroutine(Frames(others, 100));
        host.Step(Step);

        runner.StopCoroutine(a);
        host.RunFrames(3);

        Assert.True(a.IsDone);
        Assert.Equal(new[] { 0, 1 }, stopped);
        // One entry at the start, one from the first step and three more after the other routine
        // was stopped.
        Assert.Equal(5, others.Count);

        runner.StopAllCoroutines();
        host.RunFrames(2);
        Assert.True(b.IsDone);
        // The count is still 5 after two more frames, so StopAllCoroutines ended this one as well.
        Assert.Equal(5, others.Count);
    }

    [Fact]
    public void A_throwing_coroutine_is_logged_and_ended_and_the_others_go_on()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        // Captures the log so that the expected error can be counted.
        using var log = Debug.Capture();
        var healthy = new List<int>();
        var failing = runner.StartCoroutine(Fail());
        runner.StartCoroutine(Frames(healthy, 10));

        host.RunFrames(3);

        Assert.True(failing.IsDone);
        Assert.Contains(log.Errors, e => e.Contains("routine failed on purpose"));
        Assert.Single(log.Errors);
        // One entry at the start and one for each of three frames: the failure in frame 1 did not
        // hold this routine up.
        Assert.Equal(4, healthy.Count);

        static IEnumerator Fail()
        {
            // Yielding first moves the exception into frame 1, where the host is stepping, and out
            // of the StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("routine failed on purpose");
        }
    }

    [Fact]
    public void Destroying_the_owner_ends_its_coroutines()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        var frames = new List<int>();
        var routine = runner.StartCoroutine(Frames(frames, 100));

        EngineObject.DestroyImmediate(runner.GameObject);
        host.RunFrames(2);

        Assert.True(routine.IsDone);
        // Only the entry from the start remains, so the body did not run again after its owner was
        // destroyed.
        Assert.Equal(new[] { 0 }, frames);
    }

    [Fact]
    public void A_coroutine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        runner.GameObject.SetActive(false);
        using var log = Debug.Capture();
        var frames = new List<int>();

        var routine = runner.StartCoroutine(Frames(frames, 3));

        // The refused call returns a coroutine that is already done, so callers can still read
        // IsDone. The body does not run even to its first yield, and one warning is logged.
        Assert.True(routine.IsDone);
        Assert.Empty(frames);
        Assert.Single(log.Warnings);
    }

    static IEnumerator Frames(List<int> frames, int yields)
    {
        // One entry before the loop and one after each yield give yields + 1 entries if the
        // routine runs to its end.
        frames.Add(Time.FrameCount);
        for (int i = 0; i < yields; i++)
        {
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    static IEnumerator Yield(object wait)
    {
        // Nothing follows the yield, so IsDone turns true when the wait itself is over.
        yield return wait;
    }

    // How a routine with a "when ended" callback goes: the frame in which the callback ran, or -1 when it never did.
    [Theory]
    [InlineData("runs out", 2)]
    [InlineData("nested step throws", 1)]
    [InlineData("condition throws", 1)]
    [InlineData("stopped", -1)]
    [InlineData("owner destroyed", -1)]
    public void The_ended_callback_runs_when_a_routine_finishes_or_fails_but_not_when_it_is_cut_short(string ending, int expectedFrame)
    {
        using var host = new HeadlessHost();
        var runner = MakeRunner();
        using var log = Debug.Capture();
        // -1 stands for a callback that has not run, since frame numbers start at 0.
        int endedAt = -1;
        bool afterNested = false;

        var routine = runner.StartCoroutine(Body(), () => endedAt = Time.FrameCount);
        if (ending == "stopped") runner.StopCoroutine(routine);
        if (ending == "owner destroyed") EngineObject.Destroy(runner.GameObject);
        // Four frames are more than the longest body needs, so a callback that is going to run has
        // done so by then.
        host.RunFrames(4);

        Assert.Equal(expectedFrame, endedAt);
        Assert.True(routine.IsDone);
        // An exception in the nested routine ends its parent too, so the line after the yield is
        // not reached.
        Assert.False(afterNested);
        // The two failing cases have names ending in "throws", and this check relies on that: they
        // log one error each, the others none.
        Assert.Equal(ending.EndsWith("throws") ? 1 : 0, log.Errors.Count());

        IEnumerator Body()
        {
            switch (ending)
            {
                case "nested step throws":
                    yield return Throwing();
                    afterNested = true;
                    break;
                case "condition throws":
                    // The condition throws at its first check, which comes in frame 1 and not at
                    // the start, hence the expected frame 1.
                    yield return new WaitUntil(() => throw new InvalidOperationException("condition failed"));
                    break;
                default:
                    // Two yields make the routine run out in frame 2; the stopped and destroyed
                    // cases use the same body but are cut short before that.
                    yield return null;
                    yield return null;
                    break;
            }
        }

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("step failed");
        }
    }
}
