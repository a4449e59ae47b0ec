/*
 * Pins down how the app's coroutine runner starts, finishes, stops and fails routines. The small
 * iterators write to a list passed in by the test, and the done callback writes to the same list,
 * so its content shows both which steps ran and in what order. Begin runs the first step at once
 * and each later step needs a frame, so the tests choose frame counts with some to spare.
 */
using System.Collections;
using Engine;
using MarlecSDK.Core.Tests.AppHost;

namespace MarlecSDK.Core.Tests.Timing;

public class CoroutineManagerTests
{
    /// <summary>
    /// Logs before yielding, so after the last step one more resume is needed before the routine
    /// ends. With a count of 3, that is one step in Begin and three frames.
    /// </summary>
    static IEnumerator Steps(List<string> log, int count)
    {
        for (int i = 1; i <= count; i++)
        {
            log.Add("step" + i);
            yield return null;
        }
    }

    static IEnumerator Throws(List<string> log)
    {
        log.Add("before");
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    /// <summary>
    /// The line after the yield is reached only if the inner routine ends normally.
    /// </summary>
    static IEnumerator Nested(List<string> log)
    {
        yield return Throws(log);
        log.Add("after nested");
    }

    [Fact]
    public void Begin_RunsTheFirstStepInsideTheCall()
    {
        using var host = TestHosts.Boot();
        var log = new List<string>();

        var handle = host.App.Coroutine!.Begin(Steps(log, 3));

        Assert.Equal(["step1"], log);
        host.Host.RunFrames(1);
        Assert.Equal(["step1", "step2"], log);
        host.Host.RunFrames(5);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void BeginWithDone_CallsDoneWhenTheRoutineEnds()
    {
        using var host = TestHosts.Boot();
        var log = new List<string>();

        host.App.Coroutine!.Begin(Steps(log, 2), () => log.Add("done"));
        host.Host.RunFrames(4);

        Assert.Equal(["step1", "step2", "done"], log);
    }

    [Fact]
    public void Stop_EndsTheRoutineClearsTheHandleAndSkipsDone()
    {
        using var host = TestHosts.Boot();
        var log = new List<string>();
        var runner = host.App.Coroutine!;
        // Nullable because Stop takes the handle by reference and sets it to null.
        Engine.Coroutine? handle = runner.Begin(Steps(log, 5), () => log.Add("done"));

        runner.Stop(ref handle);
        host.Host.RunFrames(8);

        Assert.Null(handle);
        // Eight frames would have been enough for all five steps and the callback, so the single
        // entry shows that both were cut off.
        Assert.Equal(["step1"], log);
    }

    [Fact]
    public void Stop_WithAnEmptyHandle_DoesNothing()
    {
        using var host = TestHosts.Boot();
        Engine.Coroutine? handle = null;

        host.App.Coroutine!.Stop(ref handle);

        Assert.Null(handle);
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThrowingRoutine_IsLoggedAndCountsAsFinished(bool nested)
    {
        using var host = TestHosts.Boot();
        var log = new List<string>();

        var handle = host.App.Coroutine!.Begin(nested ? Nested(log) : Throws(log), () => log.Add("done"));
        host.Host.RunFrames(3);

        // The callback runs although the routine threw. In the nested case "after nested" is
        // missing, so the failure ends the parent as well and does not resume it.
        Assert.Equal(["before", "done"], log);
        Assert.Contains(host.Log.Errors, e => e.Contains("routine failed", StringComparison.Ordinal));
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Routines_SurviveASceneLoad()
    {
        using var host = TestHosts.Boot(null, scenes =>
        {
            scenes.Register(0, "Boot", _ => { });
            scenes.Register(1, "Level", _ => { });
        });
        var log = new List<string>();
        // Thirty steps keep the routine alive across the scene change, and the 40 frames below are
        // enough for it to end afterwards.
        host.App.Coroutine!.Begin(Steps(log, 30), () => log.Add("done"));

        host.App.SceneManager!.LoadScene(1);
        host.Host.RunFrames(40);

        Assert.Equal("Level", host.Engine.Scenes.Active.Name);
        Assert.Equal("done", log[^1]);
    }

    [Fact]
    public void Restart_EndsRunningRoutinesWithoutDone()
    {
        using var host = TestHosts.Boot();
        var log = new List<string>();
        host.App.Coroutine!.Begin(Steps(log, 30), () => log.Add("done"));

        host.App.Restart();
        host.Host.RunFrames(40);

        // Just the step that ran inside Begin: the restart prevents later steps as well as the
        // callback.
        Assert.Equal(["step1"], log);
    }
}
