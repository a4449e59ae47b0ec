using System.Threading;

namespace Engine;

/// <summary>
/// Writes to the log of the engine running on this thread (<see cref="GameEngine.Log"/>). A thread without an
/// engine (a pool thread, a continuation after <c>ConfigureAwait(false)</c>) writes to the log of the engine
/// whose thread handed it the work, while that engine runs, and otherwise to the console, so a line is never lost.
/// Thread-safe.
/// </summary>
public static class Debug
{
    // Set when an engine becomes current on a thread; flows with every task and pool item started from there.
    static readonly AsyncLocal<EngineLog?> HandedOver = new();
    static readonly EngineLog NoEngine = new();

    static EngineLog Current =>
        GameEngine.Current?.Log ?? (HandedOver.Value is { IsOpen: true } log ? log : NoEngine);

    /// <summary>Whether the current engine's console sink is installed (default true). Tests may turn it off.</summary>
    public static bool ConsoleEnabled
    {
        get => GameEngine.Require().Log.ConsoleEnabled;
        set => GameEngine.Require().Log.ConsoleEnabled = value;
    }

    public static void Log(string message) => Current.Write(LogLevel.Info, message);

    public static void LogWarning(string message) => Current.Write(LogLevel.Warning, message);

    public static void LogError(string message) => Current.Write(LogLevel.Error, message);

    /// <summary>Writes an Error entry with <c>e.ToString()</c>: type, message, inner exceptions and stack.</summary>
    public static void LogException(Exception e) => Current.Write(LogLevel.Error, e?.ToString() ?? "(null exception)");

    /// <summary>Installs a sink in the current engine's log.</summary>
    public static void AddSink(ILogSink sink) => GameEngine.Require().Log.AddSink(sink);

    /// <summary>Removes a sink from the current engine's log.</summary>
    public static void RemoveSink(ILogSink sink) => GameEngine.Require().Log.RemoveSink(sink);

    /// <summary>Records every entry of the current engine's log until the returned capture is disposed.</summary>
    public static LogCapture Capture() => GameEngine.Require().Log.Capture();

    /// <summary>Makes <paramref name="log"/> the log of work this thread hands off from now on.</summary>
    internal static void HandOverTo(EngineLog log) => HandedOver.Value = log;
}
