/*
 * Checks that a coroutine which yields an animation state stays suspended until that state has
 * finished its first pass or has been stopped. Fighter and Swing build a small animated object,
 * WaitFor yields the state and records its time on resuming, and FramesUntilResumed steps the host
 * and counts frames until that record appears. The list passed between them is the only signal, so
 * an empty list means the routine is still waiting.
 */
using System.Collections;
using Engine;
using MarlecSDK.Core.Tests.AppHost;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Core.Tests.Timing;

/// <summary>Routines on the app's runner that yield a playing animation state and wait for it.</summary>
public class CoroutineAnimationWaitTests
{
    // 16 frames of the test step.
    const float ClipLength = 0.25f;
    /// <summary>
    /// 0.25 s over 16 frames makes a step of 1/64 s. Change this together with ClipLength.
    /// </summary>
    const int ClipFrames = 16;

    static Animator Fighter()
    {
        var root = new GameObject("Fighter");
        // The child's name has to match the "Arm" path of the curve in Swing.
        _ = new GameObject("Arm", root.Transform);
        return root.AddComponent<Animator>();
    }

    static AnimationClip Swing(bool looping) =>
        new AnimationClip("Swing") { Looping = looping }
            .SetCurve("Arm", ClipProperty.PositionX, AnimationCurve.Linear((0f, 0f), (ClipLength, 1f)));

    static IEnumerator WaitFor(AnimationState state, List<float> resumedAt)
    {
        yield return state;
        resumedAt.Add(state.NormalizedTime);
    }

    /// <summary>
    /// The marker -1 shows that the parent went on. The inner routine records a time of at least 1
    /// in the test that uses this, so the two cannot be confused.
    /// </summary>
    static IEnumerator Outer(IEnumerator inner, List<float> resumedAt)
    {
        yield return inner;
        resumedAt.Add(-1f);
    }

    /// <summary>Frames run until something was recorded; fails after <paramref name="limit"/>.</summary>
    static int FramesUntilResumed(TestApp host, List<float> resumedAt, int limit = 200)
    {
        // Counts from 1, so a result of 1 means the routine resumed in the first frame stepped
        // here.
        for (int frame = 1; frame <= limit; frame++)
        {
            host.Host.RunFrames(1);
            if (resumedAt.Count > 0) return frame;
        }
        throw new Xunit.Sdk.XunitException("The routine never resumed");
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, -1f)]
    public void YieldedState_HoldsTheRoutineUntilItsFirstPassHasRunOut(bool looping, float speed)
    {
        using var host = TestHosts.Boot();
        var state = Fighter().Play(Swing(looping))!;
        state.Speed = speed;
        // Played backwards, the clip starts at its end and runs out at 0, so it needs the same
        // number of frames.
        if (speed < 0f) state.NormalizedTime = 1f;
        var resumedAt = new List<float>();

        host.App.Coroutine!.Begin(WaitFor(state, resumedAt));
        int frames = FramesUntilResumed(host, resumedAt);

        // Two frames of slack above the 16 of the clip; resuming earlier would mean the wait was
        // cut short.
        Assert.InRange(frames, ClipFrames, ClipFrames + 2);
        if (speed > 0f) Assert.True(resumedAt[0] >= 1f, $"resumed at {resumedAt[0]}");
        else Assert.Equal(0f, resumedAt[0]);
    }

    [Fact]
    public void StateAtSpeedZero_HoldsTheRoutine_UntilTheStateIsStopped()
    {
        using var host = TestHosts.Boot();
        var animator = Fighter();
        var state = animator.Play(Swing(looping: false))!;
        state.Speed = 0f;
        var resumedAt = new List<float>();
        host.App.Coroutine!.Begin(WaitFor(state, resumedAt));

        // 48 frames, three times the clip's length, so a wait based on elapsed time would have
        // ended.
        host.Host.RunFrames(ClipFrames * 3);
        Assert.Empty(resumedAt);

        animator.Stop(state);
        Assert.Equal(1, FramesUntilResumed(host, resumedAt));
    }

    [Fact]
    public void NestedRoutine_WaitsForTheStateItYields_BeforeItsParentGoesOn()
    {
        using var host = TestHosts.Boot();
        var state = Fighter().Play(Swing(looping: false))!;
        var resumedAt = new List<float>();

        host.App.Coroutine!.Begin(Outer(WaitFor(state, resumedAt), resumedAt));
        int frames = FramesUntilResumed(host, resumedAt);

        Assert.InRange(frames, ClipFrames, ClipFrames + 2);
        Assert.True(resumedAt[0] >= 1f, $"resumed at {resumedAt[0]}");
        // The helper returns after the frame of the first record, so finding the marker already
        // there shows that parent and inner routine resume in the same frame.
        Assert.Equal(-1f, resumedAt[^1]);
    }

    [Fact]
    public void StateThatIsAlreadyOver_StillWaitsOneFrame_LikeEveryWait()
    {
        using var host = TestHosts.Boot();
        var animator = Fighter();
        var state = animator.Play(Swing(looping: false))!;
        animator.Stop(state);
        var resumedAt = new List<float>();

        host.App.Coroutine!.Begin(WaitFor(state, resumedAt));

        // Begin has run the routine up to its yield, but a finished state does not let it continue
        // within the call.
        Assert.Empty(resumedAt);
        Assert.Equal(1, FramesUntilResumed(host, resumedAt));
    }
}
