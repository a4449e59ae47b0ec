using System.Globalization;
using System.Text;
using System.Threading;

namespace Engine;

/// <summary>
/// Appends entries to a UTF-8 text file, one line per entry:
/// <c>2024-05-01T12:30:00.0000000Z [Warning] message</c> (UTC, round-trip format).
/// Line breaks inside a message are written as the two characters <c>\n</c> (and a lone carriage return as <c>\r</c>),
/// so a multi-line message such as an exception stays one line. Each line is flushed to the operating system.
/// Never throws into the game: if the file cannot be opened or written, the sink disables itself and says so in
/// one line on stderr. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock gate = new();
    private StreamWriter? writer;
    private bool disposed;

    public FileLogSink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        try
        {
            Path = System.IO.Path.GetFullPath(path);
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = false };
        }
        catch (Exception e)
        {
            Disable(e);
        }
    }

    /// <summary>The full path of the log file.</summary>
    public string Path { get; }

    /// <summary>False once the sink has been disposed or disabled by an IO failure.</summary>
    public bool IsEnabled
    {
        get { lock (gate) return writer is not null; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            StreamWriter? w = writer;
            if (w is null) return;
            try
            {
                Span<char> stamp = stackalloc char[40];
                if (DateTime.UtcNow.TryFormat(stamp, out int length, "O", CultureInfo.InvariantCulture))
                    w.Write(stamp[..length]);
                w.Write(level switch
                {
                    LogLevel.Info => " [Info] ",
                    LogLevel.Warning => " [Warning] ",
                    _ => " [Error] ",
                });
                WriteOneLine(w, message ?? string.Empty);
                w.Write('\n');
                w.Flush();
            }
            catch (Exception e)
            {
                Disable(e);
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            StreamWriter? w = writer;
            writer = null;
            try
            {
                w?.Dispose();
            }
            catch
            {
                // Closing a broken file must not throw into the game either.
            }
        }
    }

    private static void WriteOneLine(StreamWriter w, string message)
    {
        ReadOnlySpan<char> rest = message;
        while (true)
        {
            int index = rest.IndexOfAny('\r', '\n');
            if (index < 0)
            {
                w.Write(rest);
                return;
            }
            w.Write(rest[..index]);
            if (rest[index] == '\r' && (index + 1 >= rest.Length || rest[index + 1] != '\n'))
            {
                w.Write("\\r");
                rest = rest[(index + 1)..];
            }
            else
            {
                w.Write("\\n");
                rest = rest[(index + (rest[index] == '\r' ? 2 : 1))..];
            }
        }
    }

    // Called under the lock (or from the constructor).
    private void Disable(Exception e)
    {
        StreamWriter? w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch
        {
            // Already failing; the stderr line below is the report.
        }
        if (disposed) return;
        try
        {
            Console.Error.WriteLine($"FileLogSink: logging to '{Path}' disabled: {e.GetType().Name}: {e.Message}");
        }
        catch
        {
            // Nowhere left to report to.
        }
    }
}
