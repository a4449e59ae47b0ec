/*
 * Tests handing work between threads through the dispatcher module of a booted app. Actions queued
 * from any thread wait until the next Step, which runs them on the test's own thread, since that
 * is the one driving the frame loop. RunAsync goes the other way: it runs work on the thread pool
 * and can queue a callback with the result. Tests that use the pool therefore wait for HasPending
 * before they step a frame.
 */
using System.Threading;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.Dispatch;

public sealed class DispatcherTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// An upper limit for waits on other threads, so that lost work fails the test instead of
    /// hanging it.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<Dispatcher>(null, null);
        }
    }

    static TestApp Boot() => new TestApp(new Manifest()).Boot();

    static Dispatcher DispatcherOf(TestApp host) => host.App.GetModule<Dispatcher>()!;

    [Fact]
    public void Only_the_frame_loop_thread_is_the_main_thread_and_none_before_the_first_frame()
    {
        // This dispatcher has seen no frame, so it knows no main thread and even the calling
        // thread is refused.
        Assert.False(new Dispatcher().IsOnMainThread);
        using var host = Boot();
        var dispatcher = DispatcherOf(host);

        // Boot ran the frame loop on the test's thread, which makes it the main thread.
        Assert.True(dispatcher.IsOnMainThread);
        bool onWorker = true;
        var worker = new Thread(() => onWorker = dispatcher.IsOnMainThread);
        worker.Start();
        worker.Join();
        Assert.False(onWorker);
    }

    [Fact]
    public void Actions_from_worker_threads_all_run_once_on_the_main_thread_in_the_next_frame()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);
        const int workers = 4, perWorker = 250;
        // The list and the counter need no lock because the queued actions touch them on the main
        // thread; offMainThread would reveal one that ran elsewhere.
        var ran = new List<(int worker, int index)>();
        int offMainThread = 0;

        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            for (int i = 0; i < perWorker; i++)
            {
                // A copy for each turn of the loop: the lambda runs later and would otherwise see
                // the shared i at its final value of 250.
                int index = i;
                dispatcher.RunOnMainThread(() =>
                {
                    if (!dispatcher.IsOnMainThread) offMainThread++;
                    ran.Add((w, index));
                });
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) Assert.True(t.Join(Patience));
        // The workers are done, yet nothing has run: queuing must not execute an action on the
        // calling thread.
        Assert.Empty(ran);

        host.Host.Step(Frame);

        // 4 workers x 250 actions = 1000, all within a single frame.
        Assert.Equal(workers * perWorker, ran.Count);
        Assert.Equal(0, offMainThread);
        // Order is promised within one worker; how the workers' actions interleave is left open.
        for (int w = 0; w < workers; w++)
            Assert.Equal(Enumerable.Range(0, perWorker), ran.Where(r => r.worker == w).Select(r => r.index));

        // Another frame must add nothing, which shows that the queue was emptied.
        host.Host.Step(Frame);
        Assert.Equal(workers * perWorker, ran.Count);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_the_rest_of_its_batch_still_runs()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);
        var ran = new List<string>();

        dispatcher.RunOnMainThread(() => ran.Add("first"));
        // The exception must stay inside its own action: it is logged once, and neither Step nor
        // the action after it is affected.
        dispatcher.RunOnMainThread(() => throw new InvalidOperationException("dispatched failure"));
        dispatcher.RunOnMainThread(() => ran.Add("last"));
        host.Host.Step(Frame);

        Assert.Equal(["first", "last"], ran);
        Assert.Single(host.Log.Errors, e => e.Contains("dispatched failure", StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_queued_by_a_running_action_runs_one_frame_later()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);
        var ran = new List<string>();

        dispatcher.RunOnMainThread(() =>
        {
            ran.Add("outer");
            // Queued while the batch is running, so it belongs to the next one. An action that
            // keeps queuing itself therefore cannot hold up a frame forever.
            dispatcher.RunOnMainThread(() => ran.Add("inner"));
        });
        host.Host.Step(Frame);
        Assert.Equal(["outer"], ran);

        host.Host.Step(Frame);
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void Work_run_on_the_pool_hands_its_result_back_to_the_main_thread()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);
        (bool pooled, int value)? result = null;
        bool doneOnMain = false;

        dispatcher.RunAsync(() => (Thread.CurrentThread.IsThreadPoolThread, 6 * 7), r =>
        {
            result = r;
            doneOnMain = dispatcher.IsOnMainThread;
        });
        // HasPending turns true once the pool work has finished and its callback is queued. The
        // result is still null because the callback needs a frame.
        Assert.True(SpinWait.SpinUntil(() => dispatcher.HasPending, Patience));
        Assert.Null(result);
        host.Host.Step(Frame);

        Assert.Equal((true, 42), result);
        Assert.True(doneOnMain);
    }

    [Fact]
    public void Pool_work_receives_its_state()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);
        object? received = null;
        var state = new object();

        // The pool work passes its state on through the main thread, so received is written by the
        // same thread that reads it.
        dispatcher.RunAsync(s => dispatcher.RunOnMainThread(() => received = s), state);
        Assert.True(SpinWait.SpinUntil(() => dispatcher.HasPending, Patience));
        host.Host.Step(Frame);

        Assert.Same(state, received);
    }

    [Fact]
    public void A_failure_on_the_pool_is_logged_instead_of_ending_the_process()
    {
        using var host = Boot();
        var dispatcher = DispatcherOf(host);

        // In .NET an unhandled exception on a pool thread ends the process, so the dispatcher has
        // to catch it. There is no callback here, and the log is watched without stepping a frame.
        dispatcher.RunAsync(() => throw new InvalidOperationException("pool failure"));

        Assert.True(SpinWait.SpinUntil(() => host.Log.Contains("pool failure"), Patience));
    }
}
