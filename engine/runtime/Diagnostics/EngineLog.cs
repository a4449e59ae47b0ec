using System.Threading;

namespace Engine;

/// <summary>
/// The log of one engine: every entry goes to each installed sink, in the order they were added, the console
/// sink first unless turned off. Thread-safe: worker threads may log. Writing allocates nothing beyond what the
/// caller made (sinks are kept in an immutable array that is swapped on add/remove). A sink that throws is
/// removed, with one line to stderr, so logging never throws into the game.
/// </summary>
public sealed class EngineLog
{
    static readonly ConsoleLogSink BuiltInConsole = new();

    // A sink that logs from inside Write would recurse forever; such entries are dropped.
    [ThreadStatic] static bool dispatching;

    readonly Lock gate = new();
    ILogSink[] sinks = [BuiltInConsole];
    bool consoleEnabled = true;

    /// <summary>Whether the built-in console sink is installed (default true). Tests may turn it off.</summary>
    public bool ConsoleEnabled
    {
        get { lock (gate) return consoleEnabled; }
        set
        {
            lock (gate)
            {
                if (value == consoleEnabled) return;
                consoleEnabled = value;
                sinks = value ? Add(sinks, BuiltInConsole) : Remove(sinks, BuiltInConsole);
            }
        }
    }

    // Read by worker threads deciding where their lines go.
    volatile bool open = true;

    /// <summary>False once the engine has shut down: lines from work it left behind go to the console instead.</summary>
    public bool IsOpen => open;

    internal void Close() => open = false;

    /// <summary>Installs a sink. Adding a sink that is already installed does nothing.</summary>
    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0) return;
            sinks = Add(sinks, sink);
        }
    }

    /// <summary>Removes a sink; removing one that is not installed does nothing.</summary>
    public void RemoveSink(ILogSink sink)
    {
        if (sink is null) return;
        lock (gate)
        {
            sinks = Remove(sinks, sink);
            if (ReferenceEquals(sink, BuiltInConsole)) consoleEnabled = false;
        }
    }

    /// <summary>Starts recording every entry of this log until the returned capture is disposed.</summary>
    public LogCapture Capture()
    {
        var capture = new LogCapture(this);
        AddSink(capture);
        return capture;
    }

    public void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (gate)
        {
            if (dispatching) return;
            dispatching = true;
            try
            {
                ILogSink[] current = sinks;
                for (int i = 0; i < current.Length; i++)
                {
                    try
                    {
                        current[i].Write(level, message);
                    }
                    catch (Exception e)
                    {
                        DropFaultySink(current[i], e);
                    }
                }
            }
            finally
            {
                dispatching = false;
            }
        }
    }

    void DropFaultySink(ILogSink sink, Exception e)
    {
        sinks = Remove(sinks, sink);
        if (ReferenceEquals(sink, BuiltInConsole)) consoleEnabled = false;
        try
        {
            Console.Error.WriteLine($"Debug: log sink {sink.GetType().Name} threw {e.GetType().Name}: {e.Message}; it was removed.");
        }
        catch
        {
            // Nowhere left to report to.
        }
    }

    static ILogSink[] Add(ILogSink[] array, ILogSink sink)
    {
        var result = new ILogSink[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[^1] = sink;
        return result;
    }

    static ILogSink[] Remove(ILogSink[] array, ILogSink sink)
    {
        int index = Array.IndexOf(array, sink);
        if (index < 0) return array;
        var result = new ILogSink[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }
}
