/*
 * Checks that a coroutine's yield and the matching awaited task end in the same frame. Each case
 * starts both on a fresh host, the yield through a Runner component and the task through GameTask,
 * then steps ten frames and notes when each one finished. Both notes are compared with the
 * expected frame rather than with each other, so an error common to both still fails.
 */
using System.Collections;
using Engine.Tests.Objects;

namespace Engine.Tests.Routines;

/// <summary>Frame routines and awaited tasks keep one rule for every kind of wait.</summary>
public sealed class WaitRuleTests
{
    /// <summary>
    /// Two steps make up the 0.1 second waits, which is why "seconds" at scale 1 and "realtime" end
    /// in frame 2.
    /// </summary>
    const float Step = 0.05f;
    /// <summary>
    /// Marks a wait that has not ended within the ten frames; frames count from 1, so it cannot be
    /// mistaken for one.
    /// </summary>
    const int Never = -1;

    sealed class Gate
    {
        public bool Open;
    }

    // Each case: the routine's yield, the matching task, the time scale, and the frame both must end in.
    public static TheoryData<string, float, int> Cases => new()
    {
        { "next frame", 1f, 1 },
        { "seconds", 1f, 2 },
        { "seconds", 0f, Never },
        { "realtime", 0f, 2 },
        { "until", 1f, 4 },
        { "while", 1f, 4 },
        { "end of frame", 1f, 1 },
    };

    /// <summary>
    /// The task comes as a factory, so its wait starts when the test calls it and not while the
    /// pair is built.
    /// </summary>
    static (object? yielded, Func<Task> task) Wait(string kind, Gate gate) => kind switch
    {
        "next frame" => (null, () => GameTask.NextFrame()),
        "seconds" => (new WaitForSeconds(0.1f), () => GameTask.DelaySeconds(0.1f)),
        "realtime" => (new WaitForSecondsRealtime(0.1f), () => GameTask.DelaySeconds(0.1f, realtime: true)),
        "until" => (new WaitUntil(() => gate.Open), () => GameTask.WaitUntil(() => gate.Open)),
        "while" => (new WaitWhile(() => !gate.Open), () => GameTask.WaitWhile(() => !gate.Open)),
        "end of frame" => (WaitForEndOfFrame.Instance, () => GameTask.EndOfFrame()),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_routine_and_a_task_given_the_same_wait_end_in_the_same_frame(string kind, float timeScale, int expectedFrame)
    {
        using var host = new HeadlessHost();
        host.Engine.Clock.TimeScale = timeScale;
        var gate = new Gate();
        var (yielded, makeTask) = Wait(kind, gate);
        int routineFrame = Never, taskFrame = Never;

        new GameObject("runner").AddComponent<Runner>().StartCoroutine(WaitThenNote(yielded, frame => routineFrame = frame));
        var task = makeTask();
        for (int frame = 1; frame <= 10; frame++)
        {
            host.Step(Step);
            // Only the first frame that sees the task completed counts; without the second test
            // each later frame would overwrite it.
            if (task.IsCompleted && taskFrame == Never) taskFrame = frame;
            // Opens after frame 3, so a condition is first seen true in frame 4.
            if (frame == 3) gate.Open = true;
        }

        Assert.Equal(expectedFrame, routineFrame);
        Assert.Equal(expectedFrame, taskFrame);
    }

    static IEnumerator WaitThenNote(object? yielded, Action<int> note)
    {
        yield return yielded;
        note(Time.FrameCount);
    }
}
