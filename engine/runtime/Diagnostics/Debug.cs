namespace Engine;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// Receives log entries from <see cref="Debug"/>. <see cref="Debug"/> calls sinks one at a time under its lock,
/// so a sink registered only with <see cref="Debug"/> needs no locking of its own.
/// </summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log. Every message goes to each installed sink, in the order they were added.
/// Thread-safe: worker threads may log. Writing allocates nothing beyond what the caller made
/// (sinks are kept in an immutable array that is swapped on add/remove).
/// A sink that throws is removed, with one line to stderr, so logging never throws into the game.
/// </summary>
public static class Debug
{
    private static readonly Lock Gate = new();
    private static readonly ConsoleLogSink BuiltInConsole = new();
    private static ILogSink[] sinks = [BuiltInConsole];
    private static bool consoleEnabled = true;

    [ThreadStatic] private static bool dispatching;

    /// <summary>Whether the built-in console sink is installed (default true). Tests may turn it off.</summary>
    public static bool ConsoleEnabled
    {
        get { lock (Gate) return consoleEnabled; }
        set
        {
            lock (Gate)
            {
                if (value == consoleEnabled) return;
                consoleEnabled = value;
                if (value) sinks = Add(sinks, BuiltInConsole);
                else sinks = Remove(sinks, BuiltInConsole);
            }
        }
    }

    public static void Log(string message) => Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an Error entry with <c>e.ToString()</c>: type, message, inner exceptions and stack.</summary>
    public static void LogException(Exception e) => Write(LogLevel.Error, e?.ToString() ?? "(null exception)");

    /// <summary>Installs a sink. Adding a sink that is already installed does nothing.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            if (Array.IndexOf(sinks, sink) >= 0) return;
            sinks = Add(sinks, sink);
        }
    }

    /// <summary>Removes a sink; removing one that is not installed does nothing.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        if (sink is null) return;
        lock (Gate)
        {
            sinks = Remove(sinks, sink);
            if (ReferenceEquals(sink, BuiltInConsole)) consoleEnabled = false;
        }
    }

    /// <summary>Starts recording every entry until the returned capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        AddSink(capture);
        return capture;
    }

    private static void Write(LogLevel level, string message)
    {
        message ??= string.Empty;
        lock (Gate)
        {
            // A sink that logs from inside Write would recurse forever; such entries are dropped.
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

    private static void DropFaultySink(ILogSink sink, Exception e)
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

    private static ILogSink[] Add(ILogSink[] array, ILogSink sink)
    {
        var result = new ILogSink[array.Length + 1];
        Array.Copy(array, result, array.Length);
        result[^1] = sink;
        return result;
    }

    private static ILogSink[] Remove(ILogSink[] array, ILogSink sink)
    {
        int index = Array.IndexOf(array, sink);
        if (index < 0) return array;
        var result = new ILogSink[array.Length - 1];
        Array.Copy(array, 0, result, 0, index);
        Array.Copy(array, index + 1, result, index, array.Length - index - 1);
        return result;
    }
}
