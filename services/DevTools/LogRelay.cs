using System.Threading;
using Engine;

namespace MarlecSDK.DevTools;

/// <summary>
/// Hands log entries written on any thread to the main thread: the log calls <see cref="ILogSink.Write"/> wherever the
/// line was written, and the owner drains the queue once a frame. Draining an empty queue allocates nothing.
/// </summary>
internal sealed class LogRelay : ILogSink
{
    readonly Lock gate = new();
    readonly Queue<(LogLevel Level, string Message)> pending = new();

    void ILogSink.Write(LogLevel level, string message)
    {
        lock (gate) pending.Enqueue((level, message));
    }

    /// <summary>Calls <paramref name="handle"/> with each entry written since the last drain, oldest first.</summary>
    public void Drain(Action<string, string, LogLevel> handle)
    {
        while (true)
        {
            (LogLevel Level, string Message) entry;
            lock (gate)
            {
                if (!pending.TryDequeue(out entry)) return;
            }
            var (condition, stacktrace) = Split(entry.Message);
            handle(condition, stacktrace, entry.Level);
        }
    }

    /// <summary>The first line is the message; what follows (an exception's stack, say) is its stack trace.</summary>
    internal static (string Condition, string Stacktrace) Split(string message)
    {
        int end = message.IndexOf('\n');
        return end < 0 ? (message, "") : (message[..end].TrimEnd('\r'), message[(end + 1)..]);
    }
}
