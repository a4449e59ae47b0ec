using System.Threading;

namespace Engine;

/// <summary>
/// Records every log entry written while it is installed (see <see cref="EngineLog.Capture"/>); disposing uninstalls it.
/// Reading members return snapshots, so a capture may be inspected while other threads still log.
/// </summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private readonly List<LogEntry> entries = new();
    private readonly EngineLog log;

    internal LogCapture(EngineLog log) => this.log = log;

    /// <summary>All entries in the order they were written.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    /// <summary>The message texts of all entries, in order.</summary>
    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (gate)
            {
                var result = new string[entries.Count];
                for (int i = 0; i < result.Length; i++) result[i] = entries[i].Message;
                return result;
            }
        }
    }

    /// <summary>Error messages, in order.</summary>
    public IEnumerable<string> Errors => MessagesAt(LogLevel.Error);

    /// <summary>Warning messages, in order.</summary>
    public IEnumerable<string> Warnings => MessagesAt(LogLevel.Warning);

    /// <summary>Whether any entry's message contains the text (ordinal comparison).</summary>
    public bool Contains(string messageSubstring)
    {
        ArgumentNullException.ThrowIfNull(messageSubstring);
        lock (gate)
        {
            foreach (LogEntry entry in entries)
            {
                if (entry.Message.Contains(messageSubstring, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }

    /// <summary>The number of entries at the level.</summary>
    public int Count(LogLevel level)
    {
        lock (gate)
        {
            int count = 0;
            foreach (LogEntry entry in entries)
            {
                if (entry.Level == level) count++;
            }
            return count;
        }
    }

    /// <summary>Forgets the entries recorded so far.</summary>
    public void Clear()
    {
        lock (gate) entries.Clear();
    }

    public void Dispose() => log.RemoveSink(this);

    void ILogSink.Write(LogLevel level, string message)
    {
        lock (gate) entries.Add(new LogEntry(level, message));
    }

    private string[] MessagesAt(LogLevel level)
    {
        lock (gate)
        {
            var result = new List<string>();
            foreach (LogEntry entry in entries)
            {
                if (entry.Level == level) result.Add(entry.Message);
            }
            return result.ToArray();
        }
    }
}
