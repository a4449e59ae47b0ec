/*
 * Checks FileLogSink: the format of its lines, appending, sharing a file, allocation, and its
 * behaviour when the file fails or the sink is closed. Each test writes through the sink and reads
 * the file back with ReadLines, often while the sink is still open. Failures are judged by what
 * arrives on stderr, which WithStderr collects during one action.
 */
using System.Text.RegularExpressions;
using Quenthal.TestSupport;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// Shares the collection of the other tests that redirect Console, so that they do not run at the
/// same time.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class FileLogSinkTests : IDisposable
{
    /// <summary>
    /// A new name for each test, as xUnit makes a new instance every time. The folder is not
    /// created here, so the sink has to create missing folders, even nested ones.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "engine-log-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests may never create the folder, and deleting a missing one throws.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Writes_one_flushed_line_per_entry_with_utc_time_and_level_and_appends()
    {
        string path = Path.Combine(folder, "sub", "game.log");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "started");
            // Each kind of line break must come out as a backslash and an n, so the entry still
            // takes one line.
            sink.Write(LogLevel.Warning, "line one\nline two\r\nline three");
            // Flushed per line: readable while the sink is still open.
            Assert.Equal(2, ReadLines(path).Length);
        }
        // Opening the same path again must keep the two lines already there.
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Error, "again");
        }

        string[] lines = ReadLines(path);
        Assert.Equal(3, lines.Length);
        // The groups are the time with seven decimals and a Z, the level, and the text.
        var format = new Regex(@"^(\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z) \[(Info|Warning|Error)\] (.*)$");
        Match first = format.Match(lines[0]);
        Assert.True(first.Success, lines[0]);
        // RoundtripKind keeps the Z as UTC; by default Parse would convert to local time.
        DateTime stamp = DateTime.Parse(first.Groups[1].Value, null, System.Globalization.DateTimeStyles.RoundtripKind);
        Assert.Equal(DateTimeKind.Utc, stamp.Kind);
        Assert.InRange(DateTime.UtcNow - stamp, TimeSpan.Zero, TimeSpan.FromMinutes(5));
        Assert.Equal(("Info", "started"), (first.Groups[2].Value, first.Groups[3].Value));
        Match second = format.Match(lines[1]);
        Assert.Equal(("Warning", @"line one\nline two\nline three"), (second.Groups[2].Value, second.Groups[3].Value));
        Match third = format.Match(lines[2]);
        Assert.Equal(("Error", "again"), (third.Groups[2].Value, third.Groups[3].Value));
    }

    [Fact]
    public void Two_sinks_on_one_file_keep_every_line_whole()
    {
        string path = Path.Combine(folder, "shared.log");
        using var first = new FileLogSink(path);
        // Both sinks stay open together, so each must let the other write and must add at the
        // file's current end.
        using var second = new FileLogSink(path);

        for (int i = 0; i < 50; i++)
        {
            first.Write(LogLevel.Info, "first " + i);
            second.Write(LogLevel.Warning, Long(i));
        }

        string[] lines = ReadLines(path);
        Assert.Equal(100, lines.Length);
        for (int i = 0; i < 50; i++)
        {
            // The writes alternate, so even lines belong to the first sink and odd ones to the
            // second. At i = 49 the long text holds 1960 letters, or 3920 bytes in UTF-8.
            Assert.EndsWith("[Info] first " + i, lines[2 * i]);
            Assert.EndsWith("[Warning] " + Long(i), lines[2 * i + 1]);
        }

        // Lines grow past the sink's buffers, in letters of two bytes each.
        static string Long(int i) => "second " + i + " " + new string('ž', i * 40);
    }

    [Fact]
    public void Writing_a_line_allocates_nothing()
    {
        using var sink = new FileLogSink(Path.Combine(folder, "quiet.log"));
        // The warm-up also contains a line break, so the replacing of breaks has run before it is
        // measured.
        for (int i = 0; i < 10; i++) sink.Write(LogLevel.Warning, "warm-up\nsecond line");

        long allocated = Allocations.Steady(() => { for (int i = 0; i < 200; i++) sink.Write(LogLevel.Warning, "steady\nsecond line"); });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Works_as_a_debug_sink()
    {
        string path = Path.Combine(folder, "debug.log");
        using var engine = new TestEngine();
        using var sink = new FileLogSink(path);
        Debug.AddSink(sink);

        Debug.LogError("through debug");

        // The sink is still open here, so this relies on each line being flushed.
        Assert.EndsWith("[Error] through debug", Assert.Single(ReadLines(path)));
    }

    [Fact]
    public void An_unopenable_file_disables_the_sink_with_one_stderr_line_and_never_throws()
    {
        Directory.CreateDirectory(folder);
        // The sink is created inside the action, so a message from its constructor is collected
        // too.
        string stderr = WithStderr(() =>
        {
            using var sink = new FileLogSink(folder); // a folder, not a file
            sink.Write(LogLevel.Info, "ignored");
            sink.Write(LogLevel.Error, "ignored");
            Assert.False(sink.IsEnabled);
        });

        // One failed open and two ignored writes must give one line in all, not three.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(folder, line);
        Assert.Contains("disabled", line);
    }

    [Fact]
    public void A_failing_write_disables_the_sink_with_one_stderr_line()
    {
        if (!File.Exists("/dev/full")) return; // Linux only: every write to /dev/full fails with "no space left".
        string stderr = WithStderr(() =>
        {
            // Opening succeeds here and only writing fails, unlike the folder case. The second
            // write must stay quiet.
            using var sink = new FileLogSink("/dev/full");
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Info, "second");
            Assert.False(sink.IsEnabled);
        });

        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        string path = Path.Combine(folder, "closed.log");
        var sink = new FileLogSink(path);
        sink.Dispose();
        string stderr = WithStderr(() => sink.Write(LogLevel.Info, "late"));

        // ReadLines throws on a missing file, so this also shows that the file is created on
        // opening, before anything is written.
        Assert.Empty(ReadLines(path));
        Assert.Equal("", stderr);
    }

    private static string[] ReadLines(string path)
    {
        // Sharing for both reading and writing is needed because a sink may still hold the file
        // open for writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        // Dropping empty pieces removes the one after the final line break, but would also hide
        // blank lines in the log.
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The old writer returns even when an assertion inside the action throws, so later tests do
    /// not write into this buffer.
    /// </summary>
    private static string WithStderr(Action action)
    {
        TextWriter was = Console.Error;
        var capture = new StringWriter();
        Console.SetError(capture);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(was);
        }
        return capture.ToString();
    }
}
