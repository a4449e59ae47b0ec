using System.Runtime.ExceptionServices;
using System.Threading;

namespace Quenthal.TestSupport;

/// <summary>Runs work on threads of its own, as another engine would run beside the test's; failures come back to the test.</summary>
public static class OwnThreads
{
    /// <summary>Runs each piece of work on a new thread, all at once, and hands back their results in order.</summary>
    public static T[] Run<T>(params Func<T>[] work)
    {
        var results = new T[work.Length];
        var failures = new ExceptionDispatchInfo?[work.Length];
        var threads = new Thread[work.Length];
        for (int i = 0; i < work.Length; i++)
        {
            int index = i;
            threads[i] = new Thread(() =>
            {
                try { results[index] = work[index](); }
                catch (Exception e) { failures[index] = ExceptionDispatchInfo.Capture(e); }
            });
        }
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();
        foreach (var failure in failures) failure?.Throw();
        return results;
    }

    /// <summary>Runs the work on a new thread and waits for it.</summary>
    public static void Run(Action work) => Run(() =>
    {
        work();
        return true;
    });
}
