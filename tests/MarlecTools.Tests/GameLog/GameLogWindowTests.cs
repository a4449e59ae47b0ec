/*
 * Checks how the game log window paces, fades and limits its lines, using a real window and pool
 * inside a booted app. Text enters through the static log facade, waits in the window's queue, and
 * is let out line by line as game time passes. Tests then read the active pool objects in sibling
 * order. Most timing runs at 100 frames per second, fine enough to stop between two quarter-second
 * releases.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecTools.GameLog;
using Quenthal.TestSupport.Apps;
using LogFacade = MarlecTools.GameLog.GameLog;

namespace MarlecTools.Tests.GameLog;

/// <summary>A scene whose UI holds a game log window with a pool of line objects.</summary>
public sealed class GameLogWindowTests : IDisposable
{
    readonly TestApp app;
    GameObjectPool pool = null!;

    /// <summary>
    /// BuildScene runs as the loader of scene 0, so pool is null until the app has booted.
    /// </summary>
    public GameLogWindowTests()
    {
        app = new TestApp(scenes: s => s.Register(0, "Boot", _ => BuildScene()));
        app.Boot();
        app.Frames(2);
    }

    public void Dispose() => app.Dispose();

    void BuildScene()
    {
        var canvas = Canvas.Create("UI");
        canvas.GameObject.AddComponent<UIManager>();
        var window = new GameObject("GameLogWindow", canvas.Transform, ui: true).AddComponent<GameLogWindow>();
        // The template line carries its Text in title, since the pool makes its lines from this
        // object and the tests read them through that field.
        var line = new GameObject("Line", window.Transform, ui: true);
        line.AddComponent<GameLogEntry>().title = line.AddComponent<Text>();
        pool = GameObjectPool.Create(line, window.Transform);
        window.textPool = pool;
    }

    // In drawing order: a line shown is moved last among its siblings.
    List<GameLogEntry> Visible => pool.GetAllActive<GameLogEntry>().OfType<GameLogEntry>().OrderBy(e => e.Transform.GetSiblingIndex()).ToList();

    [Fact]
    public void A_burst_is_let_out_a_quarter_second_apart_and_each_line_fades_after_two_seconds()
    {
        for (int i = 0; i < 10; i++) LogFacade.Log("Line " + i);

        // The first line waits for the first quarter second of game time, then one follows each quarter.
        app.Seconds(1.05f, fps: 100);
        Assert.Equal(["Line 0", "Line 1", "Line 2", "Line 3"], Visible.Select(e => e.title!.Content));

        // By now the other six lines are out as well, and only the oldest has finished fading.
        app.Seconds(1.4f, fps: 100);
        Assert.Equal(["Line 1", "Line 2", "Line 3", "Line 4", "Line 5", "Line 6", "Line 7", "Line 8", "Line 9"], Visible.Select(e => e.title!.Content));

        app.Seconds(2.5f, fps: 100);
        Assert.Empty(Visible);
        // Nine lines were visible together, so at least nine objects are needed; more than one per
        // logged line would mean finished objects are not reused.
        Assert.InRange(pool.Count, 9, 10);
    }

    [Fact]
    public void A_line_fades_in_stays_and_fades_out()
    {
        // Lets the first quarter second pass beforehand, so the line appears within the next 0.05
        // s instead of waiting for its turn.
        app.Seconds(0.3f, fps: 100);
        LogFacade.Log("Crate opened: +6 coins", new Color(1f, 0.5f, 0f));
        app.Seconds(0.05f, fps: 100);
        var entry = Assert.Single(Visible);
        Assert.Equal(new Color(1f, 0.5f, 0f), entry.title!.Color);

        // Measured from the Log call, the line is opaque at 0.55 s, still active at 2.15 s and
        // gone by 2.35 s.
        app.Seconds(0.5f, fps: 100);
        Assert.Equal(1f, entry.Alpha);
        app.Seconds(1.6f, fps: 100);
        Assert.True(entry.GameObject.ActiveSelf);
        app.Seconds(0.2f, fps: 100);
        Assert.False(entry.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_line_without_a_colour_is_white()
    {
        LogFacade.Log("plain");
        app.Seconds(0.3f, fps: 100);

        Assert.Equal(Color.White, Assert.Single(Visible).title!.Color);
    }

    [Fact]
    public void With_time_stopped_nothing_appears_and_nothing_fades()
    {
        LogFacade.Log("first");
        app.Seconds(0.3f, fps: 100);
        // Time stops while one line is showing and before the second is logged, so both the fade
        // and the release of queued lines are tested.
        Time.TimeScale = 0f;
        float alpha = Assert.Single(Visible).Alpha;
        LogFacade.Log("second");

        app.Seconds(4f, fps: 100);

        Assert.Equal(["first"], Visible.Select(e => e.title!.Content));
        Assert.Equal(alpha, Visible[0].Alpha);
        // The time scale is static, so it is set back to normal for code that runs later.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_quiet_log_costs_its_frames_nothing()
    {
        LogFacade.Log("warm-up");
        // Long enough for the warm-up line to appear and fade, leaving the queue empty before
        // allocations are measured.
        app.Seconds(3f, fps: 100);

        var window = app.App.UIManager!.GetWindow<GameLogWindow>()!;
        float step = 0.01f;
        Assert.Equal(0, window.QueuedCount);
        Assert.Equal(0, Quenthal.TestSupport.Allocations.Steady(() =>
        {
            // Thirty steps of 0.01 s make 0.3 s, so the measured stretch also crosses a
            // quarter-second release point with nothing to release.
            for (int i = 0; i < 30; i++) window.Process(ref step);
        }));
    }

    [Fact]
    public void A_flood_keeps_only_the_newest_lines_waiting()
    {
        var window = app.App.UIManager!.GetWindow<GameLogWindow>()!;
        for (int i = 0; i < GameLogWindow.MaxQueued + 10; i++) LogFacade.Log("Line " + i);

        Assert.Equal(GameLogWindow.MaxQueued, window.QueuedCount);
        app.Seconds(0.3f, fps: 100);
        Assert.Equal("Line 10", Assert.Single(Visible).title!.Content);
    }
}
