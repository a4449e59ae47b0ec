/*
 * Checks how GameTask waits complete when frames are stepped by hand. Each test builds a
 * HeadlessHost, starts a wait, and asserts its state before and after Step or RunFrames, so no
 * result depends on real time passing. The host must exist before the wait is created, and it is
 * disposed when the test ends. The later tests cover which thread and frame a continuation resumes
 * in, and how Forget reports faults.
 */
using System.Threading;
using Engine.Tests.Objects;

namespace Engine.Tests.Tasks;

public sealed class GameTaskTests
{
    const float Step = 1f / 60f;

    /// <summary>
    /// The delay is 1000 ms and a frame is 1/60 s. At scale 1, 59 frames give about 0.983 s, which
    /// is too short, and the 60th completes it. At scale 2, 30 frames are enough. At scale 0 scaled
    /// time stands still, so even 600 frames do nothing unless the delay is realtime.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 59, false)]
    [InlineData(1f, false, 60, true)]
    [InlineData(2f, false, 30, true)]
    [InlineData(0f, false, 600, false)]
    [InlineData(0f, true, 60, true)]
    public void Delay_completes_on_stepped_time_and_only_realtime_delays_pass_at_time_scale_zero(float timeScale, bool realtime, int frames, bool done)
    {
        using var host = new HeadlessHost();
        host.Engine.Clock.TimeScale = timeScale;

        var task = GameTask.Delay(1000, realtime);
        host.RunFrames(frames, Step);

        Assert.Equal(done, task.IsCompleted);
    }

    [Fact]
    public void Delay_never_completes_without_frames_even_when_it_is_zero()
    {
        using var host = new HeadlessHost();

        var zero = GameTask.Delay(0);
        // 1 ms is shorter than the 16.7 ms step, so the single step below covers it.
        var second = GameTask.DelaySeconds(0.001f);
        Assert.False(zero.IsCompleted);
        Assert.False(second.IsCompleted);

        host.Step(Step);
        Assert.True(zero.IsCompleted);
        Assert.True(second.IsCompleted);
    }

    [Fact]
    public void NextFrame_completes_in_the_next_frame()
    {
        using var host = new HeadlessHost();

        var task = GameTask.NextFrame();

        Assert.False(task.IsCompleted);
        host.Step(Step);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void WaitUntil_completes_in_the_first_frame_after_the_condition_holds()
    {
        using var host = new HeadlessHost();
        bool open = false;

        var task = GameTask.WaitUntil(() => open);
        host.RunFrames(3);
        Assert.False(task.IsCompleted);

        open = true;
        // Changing the flag completes nothing by itself, because the condition is only looked at
        // during a frame.
        Assert.False(task.IsCompleted);
        host.Step(Step);
        Assert.True(task.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_wait_cancelled_by_its_token_ends_as_cancelled()
    {
        using var host = new HeadlessHost();
        using var cancel = new CancellationTokenSource();

        var task = GameTask.Delay(10_000, cancel: cancel.Token);
        cancel.Cancel();

        // Cancellation ends the wait at once, with no frame stepped in between.
        Assert.True(task.IsCanceled);
        // A token that is already cancelled yields a task that is cancelled from the start.
        Assert.True(GameTask.NextFrame(cancel.Token).IsCanceled);
    }

    sealed class EndOfFrameAwaiter : Behaviour
    {
        public readonly List<string> Log = new();

        protected override void Update()
        {
            // Starts the wait in frame 1 only, so frame 2 logs just its late update.
            if (Time.FrameCount == 1) AtEnd().Forget();
        }

        protected override void LateUpdate() => Log.Add("late " + Time.FrameCount);

        async Task AtEnd()
        {
            await GameTask.EndOfFrame();
            Log.Add("end " + Time.FrameCount);
        }
    }

    [Fact]
    public void EndOfFrame_resumes_in_the_same_frame_after_late_update()
    {
        using var host = new HeadlessHost();
        var awaiter = new GameObject("a").AddComponent<EndOfFrameAwaiter>();

        host.RunFrames(2);

        // "end 1" after "late 1" shows the continuation ran after LateUpdate but before the frame
        // counter moved on.
        Assert.Equal(new[] { "late 1", "end 1", "late 2" }, awaiter.Log);
    }

    [Fact]
    public void An_async_method_resumes_on_the_main_thread_inside_the_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        bool inFrame = false;
        var resumes = new List<(int Frame, int Thread, bool InFrame)>();

        // Run executes synchronously up to its first await, so it is pending before any frame is
        // stepped.
        var task = Run();
        Assert.False(task.IsCompleted);
        for (int i = 0; i < 5 && !task.IsCompleted; i++)
        {
            // The flag is true only while Step runs, so a continuation resumed outside a frame
            // would record false.
            inFrame = true;
            host.Step(Step);
            inFrame = false;
        }

        Assert.True(task.IsCompletedSuccessfully);
        // Each of the three awaits costs one frame, including the 1 ms delay and the WaitUntil
        // whose condition already holds, which gives frames 1, 2 and 3.
        Assert.Equal(new[] { (1, mainThread, true), (2, mainThread, true), (3, mainThread, true) }, resumes);

        async Task Run()
        {
            await GameTask.NextFrame();
            resumes.Add((Time.FrameCount, Environment.CurrentManagedThreadId, inFrame));
            await GameTask.Delay(1);
            resumes.Add((Time.FrameCount, Environment.CurrentManagedThreadId, inFrame));
            await GameTask.WaitUntil(() => true);
            resumes.Add((Time.FrameCount, Environment.CurrentManagedThreadId, inFrame));
        }
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;

        var worker = new Thread(() => host.Engine.Context.Post(_ => ranOn = Environment.CurrentManagedThreadId, null));
        worker.Start();
        worker.Join();
        // Join guarantees the post has already happened, so -1 here means the work was queued
        // rather than run on the worker.
        Assert.Equal(-1, ranOn);
        host.Step(Step);

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Forget_logs_a_task_that_faults_later_and_one_that_has_faulted_already()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();

        Fail().Forget();
        Task.FromException(new InvalidOperationException("faulted already")).Forget();
        // The task that had already faulted is logged during the Forget call, while Fail is still
        // waiting for its frame.
        Assert.Contains(log.Errors, e => e.Contains("faulted already"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("faulted in a frame"));

        host.Step(Step);

        // The entry may arrive after Step returns, so the test polls for up to 10 seconds instead
        // of asserting at once.
        Assert.True(SpinWait.SpinUntil(() => log.Contains("faulted in a frame"), TimeSpan.FromSeconds(10)));
        // Two errors in total means each fault was logged exactly once.
        Assert.Equal(2, log.Count(LogLevel.Error));

        static async Task Fail()
        {
            await GameTask.NextFrame();
            throw new InvalidOperationException("faulted in a frame");
        }
    }

    [Fact]
    public void Forget_leaves_a_task_that_succeeds_unlogged()
    {
        using var host = new HeadlessHost();
        using var log = Debug.Capture();

        GameTask.NextFrame().Forget();
        host.RunFrames(2);

        Assert.Empty(log.Errors);
    }
}
