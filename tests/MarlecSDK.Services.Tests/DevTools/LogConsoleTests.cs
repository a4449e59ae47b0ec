/*
 * Runs the log console as a module inside a booted test app and checks how log lines become rows.
 * Boot sets the developer switch, starts the app and returns the host with its console. Tests then
 * write to the log, press the key or tap buttons, and step frames, because rows and open state are
 * read after a frame has run. Rows gives the active pool entries in display order, so the newest
 * line is at the end.
 */
using System.Threading;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.DevTools;
using Quenthal.TestSupport.Apps;
using Row = MarlecSDK.DevTools.LogEntry;

namespace MarlecSDK.Services.Tests.DevTools;

public sealed class LogConsoleTests
{
    /// <summary>
    /// Adds the console to the base modules, which are created first.
    /// </summary>
    sealed class ConsoleManifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<LogConsole>(null, null);
        }
    }

    static (TestApp Host, LogConsole Console) Boot(bool developer = true)
    {
        var host = new TestApp(new ConsoleManifest());
        // The switch is set before Boot so that it already has its value while the modules start.
        DeveloperSwitch.Set(host.Engine, developer);
        host.Boot();
        return (host, host.App.GetModule<LogConsole>()!);
    }

    /// <summary>
    /// One frame with the key down and one with it up make a full press, so a second call counts as
    /// a new press and not as a key still held.
    /// </summary>
    static void PressBackQuote(TestApp host)
    {
        host.Engine.Input.SetKey(Key.BackQuote, true);
        host.Frames(1);
        host.Engine.Input.SetKey(Key.BackQuote, false);
        host.Frames(1);
    }

    /// <summary>
    /// Sorts by sibling index because the order shown on screen is that of the siblings, whatever
    /// order the pool returns.
    /// </summary>
    static Row[] Rows(LogConsole console) =>
        console.logEntryPool!.GetAllActive<Row>().OrderBy(r => r!.Transform.GetSiblingIndex()).ToArray()!;

    [Fact]
    public void Back_quote_opens_and_closes_the_console_in_developer_mode()
    {
        var (host, console) = Boot();
        using var _ = host;
        Assert.False(console.IsOpen);
        PressBackQuote(host);
        Assert.True(console.IsOpen);
        PressBackQuote(host);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Without_the_developer_switch_back_quote_does_nothing()
    {
        var (host, console) = Boot(developer: false);
        using var _ = host;
        PressBackQuote(host);
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Opening_lays_the_rows_out_again_a_frame_later()
    {
        var (host, console) = Boot();
        using var _ = host;
        var layout = console.GetComponentInChildren<VerticalLayoutGroup>(includeInactive: true)!;
        // The check runs in the same frame as Open, while the layout group is still off; after the
        // frames below it must be on again, which makes it place the rows anew.
        host.InFrame(() =>
        {
            console.Open();
            Assert.False(layout.Enabled);
        });
        host.Frames(2);
        Assert.True(layout.Enabled);
    }

    [Theory]
    [InlineData(LogLevel.Info, 1f, 1f, 1f)]
    [InlineData(LogLevel.Warning, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(LogLevel.Error, 1f, 0f, 0f)]
    public void Each_message_is_a_row_coloured_by_its_severity(LogLevel level, float r, float g, float b)
    {
        var (host, console) = Boot();
        using var _ = host;
        host.Engine.Log.Write(level, "the message");
        host.Frames(1);
        // Taking the last row keeps the test independent of anything logged during boot.
        var row = Rows(console)[^1];
        Assert.Equal("the message", row.conditionText!.Content);
        Assert.Equal(new Color(r, g, b, 1f), row.conditionText.Color);
        // A plain message has no stack trace to show, so that text object is inactive.
        Assert.False(row.stacktraceText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_exception_shows_its_first_line_over_its_stack_trace()
    {
        var (host, console) = Boot();
        using var _ = host;
        // The exception is really thrown because .NET fills in the stack trace on throwing; that
        // is how this method's name gets into the trace checked below.
        try { throw new InvalidOperationException("broken"); }
        catch (Exception e) { Debug.LogException(e); }
        host.Frames(1);
        var row = Rows(console)[^1];
        Assert.Equal("System.InvalidOperationException: broken", row.conditionText!.Content);
        Assert.Contains(nameof(An_exception_shows_its_first_line_over_its_stack_trace), row.stacktraceText!.Content);
        Assert.True(row.stacktraceText.GameObject.ActiveSelf);
    }

    [Fact]
    public void Lines_from_other_threads_are_listed_in_order_on_the_main_thread()
    {
        var (host, console) = Boot();
        using var _ = host;
        var worker = new Thread(() => Debug.Log("from a worker"));
        worker.Start();
        // Joining before the next log call fixes the order: the worker's line is written first,
        // and one frame then lists both.
        worker.Join();
        Debug.Log("from the game");
        host.Frames(1);
        Assert.Equal(["from a worker", "from the game"], Rows(console)[^2..].Select(r => r.conditionText!.Content));
    }

    [Fact]
    public void While_paused_no_rows_are_added_and_pause_survives_closing()
    {
        var (host, console) = Boot();
        using var _ = host;
        // A frame passes first so that lines logged during boot are already rows when they are
        // counted.
        host.Frames(1);
        int before = Rows(console).Length;
        console.Open();
        host.Frames(2);
        host.Tap(console.pauseButton!.GetComponentInChildren<Text>()!);
        Debug.Log("not listed");
        host.Frames(1);
        // The first press closes the console and the second opens it again; the pause, the row
        // count and the button's label must outlast both.
        PressBackQuote(host);
        PressBackQuote(host);
        Assert.True(console.Paused);
        Assert.Equal(before, Rows(console).Length);
        Assert.Equal("Resume", console.pauseButton!.GetComponentInChildren<Text>()!.Content);
        // Resumes by the method instead of the button, after which a new line becomes a row again.
        console.TogglePause();
        Debug.Log("listed");
        host.Frames(1);
        Assert.Equal("listed", Rows(console)[^1].conditionText!.Content);
    }

    [Fact]
    public void Clear_returns_every_row_and_later_lines_reuse_them()
    {
        var (host, console) = Boot();
        using var _ = host;
        Debug.Log("one");
        Debug.Log("two");
        host.Frames(1);
        // Count covers returned entries as well as active ones. After the clear no row is active
        // and "three" takes one back from the pool, so the total stays as it was.
        int made = console.logEntryPool!.Count;
        console.Open();
        host.Frames(2);
        host.Tap(console.clearButton!.GetComponentInChildren<Text>()!);
        Assert.Empty(Rows(console));
        Debug.Log("three");
        host.Frames(1);
        Assert.Equal("three", Assert.Single(Rows(console)).conditionText!.Content);
        Assert.Equal(made, console.logEntryPool.Count);
    }

    [Fact]
    public void The_close_button_hides_the_console()
    {
        var (host, console) = Boot();
        using var _ = host;
        console.Open();
        // Opening switches the layout off for a moment, so frames pass before the button is
        // tapped.
        host.Frames(2);
        host.Tap(console.closeButton!.GetComponentInChildren<Text>()!);
        Assert.False(console.IsOpen);
    }
}
