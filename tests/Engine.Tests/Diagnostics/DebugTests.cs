/*
 * Checks the Debug log: what captures and sinks receive, how a failing sink is handled, what goes
 * to the console, and which threads belong to a running engine. Each test runs with its own
 * HeadlessHost and with console output turned off by the constructor. Most tests log through Debug
 * and compare the text seen by a LogCapture, a small counting or throwing sink, or a redirected
 * Console writer. Redirected writers are put back in a finally block, since they are shared by the
 * whole process.
 */
using System.Threading;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// xUnit does not run classes of one collection side by side, which matters because these tests
/// replace Console.Out and Console.Error.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class DebugTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// The setting as it was before the constructor changed it, kept so that the default can be
    /// checked later.
    /// </summary>
    private readonly bool consoleWas;

    /// <summary>
    /// Field initializers run first, so the host already exists when the setting is read and
    /// changed.
    /// </summary>
    public DebugTests()
    {
        consoleWas = Debug.ConsoleEnabled;
        Debug.ConsoleEnabled = false;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Capture_records_levels_and_exact_texts_in_order()
    {
        using LogCapture capture = Debug.Capture();

        Debug.Log("hello");
        // The trailing spaces and the empty message further down show that texts are neither
        // trimmed nor dropped.
        Debug.LogWarning("careful  ");
        Debug.LogError("broken: 42");
        Debug.Log("");

        Assert.Equal(
            new[]
            {
                new LogEntry(LogLevel.Info, "hello"),
                new LogEntry(LogLevel.Warning, "careful  "),
                new LogEntry(LogLevel.Error, "broken: 42"),
                new LogEntry(LogLevel.Info, ""),
            },
            capture.Entries);
        Assert.Equal(new[] { "hello", "careful  ", "broken: 42", "" }, capture.Messages);
        Assert.Equal(2, capture.Count(LogLevel.Info));
        Assert.Equal(1, capture.Count(LogLevel.Warning));
        Assert.Equal(1, capture.Count(LogLevel.Error));
        Assert.Equal(new[] { "broken: 42" }, capture.Errors);
        Assert.Equal(new[] { "careful  " }, capture.Warnings);
        // A match may start and end inside a word, and case counts.
        Assert.True(capture.Contains("ken: 4"));
        Assert.False(capture.Contains("Hello"));
    }

    [Fact]
    public void LogException_writes_one_error_with_type_message_and_stack()
    {
        using LogCapture capture = Debug.Capture();
        Exception caught = null!;
        // The exception has to be really thrown: one that is only constructed has no stack trace,
        // and the check for the method name would fail.
        try
        {
            ThrowForTest();
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        Debug.LogException(caught);

        LogEntry entry = Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        Assert.Equal(caught.ToString(), entry.Message);
        Assert.Contains("System.InvalidOperationException: the gears jammed", entry.Message);
        Assert.Contains(nameof(ThrowForTest), entry.Message);
    }

    [Fact]
    public void A_multi_line_message_stays_one_entry()
    {
        using LogCapture capture = Debug.Capture();

        Debug.LogWarning("first\nsecond\r\nthird");

        Assert.Equal(new[] { new LogEntry(LogLevel.Warning, "first\nsecond\r\nthird") }, capture.Entries);
    }

    [Fact]
    public void A_disposed_capture_sees_nothing_more_and_nested_captures_both_record()
    {
        // Not a using declaration, because the capture must end before "three" is logged. Its
        // messages stay readable after that.
        LogCapture outer = Debug.Capture();
        Debug.Log("one");
        using (LogCapture inner = Debug.Capture())
        {
            Debug.Log("two");
            Assert.Equal(new[] { "two" }, inner.Messages);
        }
        outer.Dispose();
        Debug.Log("three");

        Assert.Equal(new[] { "one", "two" }, outer.Messages);
    }

    [Fact]
    public void Sinks_are_added_once_and_removed()
    {
        var sink = new CountingSink();
        Debug.AddSink(sink);
        // The second add has no effect, so "a" is counted once. The second removal below must
        // likewise do nothing.
        Debug.AddSink(sink);
        Debug.Log("a");
        Debug.RemoveSink(sink);
        Debug.Log("b");
        Debug.RemoveSink(sink);

        Assert.Equal(1, sink.Count);
    }

    [Fact]
    public void A_throwing_sink_is_removed_and_does_not_stop_the_others_or_the_caller()
    {
        var thrower = new ThrowingSink();
        Debug.AddSink(thrower);
        using LogCapture capture = Debug.Capture();
        TextWriter errorWas = Console.Error;
        var error = new StringWriter();
        // The failure is reported on stderr, which is caught here to show that two log calls lead
        // to a single line.
        Console.SetError(error);
        try
        {
            Debug.Log("first");
            Debug.Log("second");
        }
        finally
        {
            Console.SetError(errorWas);
            Debug.RemoveSink(thrower);
        }

        Assert.Equal(new[] { "first", "second" }, capture.Messages);
        // The sink is dropped after its first failure, so "second" never reaches it.
        Assert.Equal(1, thrower.Calls);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Writing_a_message_allocates_nothing()
    {
        var sink = new CountingSink();
        Debug.AddSink(sink);
        try
        {
            // Work done only on first use is finished here, before measuring. These 100 lines and
            // the 3 × 1000 below make the 3100 expected of the sink.
            for (int i = 0; i < 100; i++) Debug.LogWarning("warm-up");
            // The counter covers only this thread, so allocations elsewhere in the process do not
            // disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++)
            {
                Debug.Log("steady");
                Debug.LogWarning("steady");
                Debug.LogError("steady");
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Equal(0, allocated);
            Assert.Equal(3100, sink.Count);
        }
        finally
        {
            Debug.RemoveSink(sink);
        }
    }

    [Fact]
    public void Logging_from_many_threads_loses_nothing()
    {
        using LogCapture capture = Debug.Capture();

        // Parallel.For passes the caller's execution context to its workers, which ties them to
        // this engine and its capture. 8 × 500 lines make 4000.
        Parallel.For(0, 8, thread =>
        {
            for (int i = 0; i < 500; i++) Debug.Log("worker");
        });

        Assert.Equal(4000, capture.Count(LogLevel.Info));
    }

    [Fact]
    public void The_console_sink_is_installed_by_default_and_can_be_turned_off()
    {
        TextWriter outWas = Console.Out, errorWas = Console.Error;
        // A fixed line ending keeps the expected text the same on each platform.
        var stdout = new StringWriter { NewLine = "\n" };
        var stderr = new StringWriter { NewLine = "\n" };
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            Debug.ConsoleEnabled = true;
            Debug.Log("plain");
            Debug.LogWarning("low fuel");
            Debug.LogError("engine fire");
            Debug.ConsoleEnabled = false;
            Debug.Log("not shown");
        }
        finally
        {
            Console.SetOut(outWas);
            Console.SetError(errorWas);
        }

        Assert.True(consoleWas, "the console sink should be on by default");
        Assert.Equal("plain\n", stdout.ToString());
        // Warnings and errors go to stderr with a prefix, while plain lines go to stdout
        // unchanged.
        Assert.Equal("Warning: low fuel\nError: engine fire\n", stderr.ToString());
    }

    [Fact]
    public void Lines_from_threads_no_running_engine_handed_work_to_go_to_the_console()
    {
        using LogCapture capture = Debug.Capture();
        TextWriter outWas = Console.Out;
        var stdout = new StringWriter { NewLine = "\n" };
        Console.SetOut(stdout);
        try
        {
            // Without the execution context the new thread has no link to the engine, although the
            // engine is still running.
            using (ExecutionContext.SuppressFlow()) RunOnNewThread(() => Debug.Log("from a stranger"));
            // The host is disposed again when the test ends, so a second Dispose must be harmless.
            host.Dispose();
            // This thread does inherit the context, but the engine it points to has ended.
            RunOnNewThread(() => Debug.Log("left behind"));
            Debug.Log("after the end");
        }
        finally
        {
            Console.SetOut(outWas);
        }

        // The lines appear even though the constructor turned the console off, and the capture
        // gets none of them.
        Assert.Equal("from a stranger\nleft behind\nafter the end\n", stdout.ToString());
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Joining finishes the thread's output before the caller goes on, which keeps the order of
    /// lines fixed.
    /// </summary>
    private static void RunOnNewThread(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        thread.Join();
    }

    /// <summary>
    /// A method of its own, so that its name can be looked for in the stack trace.
    /// </summary>
    private static void ThrowForTest() => throw new InvalidOperationException("the gears jammed");

    private sealed class CountingSink : ILogSink
    {
        public int Count;

        /// <summary>
        /// A plain increment is enough, as the tests using this sink log from one thread.
        /// </summary>
        public void Write(LogLevel level, string message) => Count++;
    }

    private sealed class ThrowingSink : ILogSink
    {
        public int Calls;

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw new IOException("sink broke");
        }
    }
}
