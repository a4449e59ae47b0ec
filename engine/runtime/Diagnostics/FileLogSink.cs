using System.Globalization;
using System.Text;
using System.Threading;

namespace Engine;

/// <summary>
/// Appends entries to a UTF-8 text file, one line per entry:
/// <c>2024-05-01T12:30:00.0000000Z [Warning] message</c> (UTC, round-trip format).
/// Line breaks inside a message are written as the two characters <c>\n</c> (and a lone carriage return as <c>\r</c>),
/// so a multi-line message such as an exception stays one line. Each line goes to the operating system in one append
/// at the end of the file, so several sinks or processes on one file keep every line whole.
/// Never throws into the game: if the file cannot be opened or written, the sink disables itself and says so in
/// one line on stderr. Thread-safe.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Lock gate = new();
    private AppendOnlyFile? file;
    private bool disposed;

    // The line being written, then its bytes: grown for the longest line so far, so writing allocates nothing after.
    private char[] line = new char[256];
    private int length;
    private byte[] bytes = new byte[1024];

    public FileLogSink(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        try
        {
            Path = System.IO.Path.GetFullPath(path);
            string? folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            file = new AppendOnlyFile(Path);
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
        get { lock (gate) return file is not null; }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            AppendOnlyFile? f = file;
            if (f is null) return;
            try
            {
                length = 0;
                Span<char> stamp = stackalloc char[40];
                if (DateTime.UtcNow.TryFormat(stamp, out int stampLength, "O", CultureInfo.InvariantCulture))
                    Put(stamp[..stampLength]);
                Put(level switch
                {
                    LogLevel.Info => " [Info] ",
                    LogLevel.Warning => " [Warning] ",
                    _ => " [Error] ",
                });
                PutOneLine(message ?? string.Empty);
                Put("\n");
                f.Append(Encode());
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
            AppendOnlyFile? f = file;
            file = null;
            try
            {
                f?.Dispose();
            }
            catch
            {
                // Closing a broken file must not throw into the game either.
            }
        }
    }

    private void PutOneLine(ReadOnlySpan<char> rest)
    {
        while (true)
        {
            int index = rest.IndexOfAny('\r', '\n');
            if (index < 0)
            {
                Put(rest);
                return;
            }
            Put(rest[..index]);
            if (rest[index] == '\r' && (index + 1 >= rest.Length || rest[index + 1] != '\n'))
            {
                Put("\\r");
                rest = rest[(index + 1)..];
            }
            else
            {
                Put("\\n");
                rest = rest[(index + (rest[index] == '\r' ? 2 : 1))..];
            }
        }
    }

    private void Put(ReadOnlySpan<char> text)
    {
        if (length + text.Length > line.Length) Array.Resize(ref line, Math.Max(line.Length * 2, length + text.Length));
        text.CopyTo(line.AsSpan(length));
        length += text.Length;
    }

    private ReadOnlySpan<byte> Encode()
    {
        int most = Utf8.GetMaxByteCount(length);
        if (most > bytes.Length) bytes = new byte[Math.Max(bytes.Length * 2, most)];
        return bytes.AsSpan(0, Utf8.GetBytes(line.AsSpan(0, length), bytes));
    }

    // Called under the lock (or from the constructor).
    private void Disable(Exception e)
    {
        AppendOnlyFile? f = file;
        file = null;
        try
        {
            f?.Dispose();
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
