/*
 * Checks what the running app does in a frame: it processes modules, ticks them once per game
 * second, measures the frame rate and relays engine events. Tests start a host, clear the Trace
 * lines left by start-up, then step with chosen frame lengths. The frame lengths are binary
 * fractions such as 1/4 and 1/64, which add up exactly in floating point, so tests on window edges
 * are stable.
 */
using Engine;

namespace MarlecSDK.Core.Tests.AppHost;

public class AppFrameTests
{
    [Fact]
    public void Process_GivesEveryModuleItsOwnFreshDelta()
    {
        var manifest = new TestManifest()
            .Add(f => f.CreateModule(new ProbeA { zeroDelta = true }, null))
            .Add<ProbeB>();
        using var host = TestHosts.Boot(manifest);
        Trace.Lines.Clear();

        host.Steps(2, 0.25f);

        Assert.Equal(
            ["ProbeA.Process(0.25)", "ProbeB.Process(0.25)", "ProbeA.Process(0.25)", "ProbeB.Process(0.25)"],
            Trace.Lines.Where(l => l.Contains(".Process", StringComparison.Ordinal)));
    }

    [Fact]
    public void Tick_RunsOncePerSecondOfGameTimeAfterProcessing()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>());
        Trace.Lines.Clear();

        var ticksPerFrame = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            // Taking the count before and after the step gives the ticks of that frame alone.
            int before = Trace.Count("ProbeA.Tick");
            host.Host.Step(0.25f);
            ticksPerFrame.Add(Trace.Count("ProbeA.Tick") - before);
        }

        // Boot ends at 1/64 s, so the seconds are reached in the 4th, 8th and 12th frames.
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 1, 0, 0, 0, 1], ticksPerFrame);
        int tick = Trace.Lines.IndexOf("ProbeA.Tick");
        // The line just before the first tick is the same frame's Process, which shows that ticks
        // come after processing.
        Assert.Equal("ProbeA.Process(0.25)", Trace.Lines[tick - 1]);
    }

    [Fact]
    public void TimeScaleZero_StopsTicksButProcessGoesOnWithZeroDelta()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>());
        Time.TimeScale = 0f;
        Trace.Lines.Clear();

        // 20 × 0.25 is 5 s of real time, enough for several ticks if they did not follow the time
        // scale.
        host.Steps(20, 0.25f);

        Assert.Equal(0, Trace.Count("ProbeA.Tick"));
        Assert.Equal(20, Trace.Count("ProbeA.Process(0)"));
    }

    [Fact]
    public void LateProcess_RunsEveryFrameAfterProcess()
    {
        using var host = TestHosts.Boot(new TestManifest().Add<ProbeA>());
        Trace.Lines.Clear();

        host.Steps(2, 0.125f);

        // The whole trace is compared. Two frames add only 0.25 s, so no tick line can fall among
        // them.
        Assert.Equal(["ProbeA.Process(0.125)", "ProbeA.LateProcess", "ProbeA.Process(0.125)", "ProbeA.LateProcess"], Trace.Lines);
    }

    [Fact]
    public void FailingProcess_IsLoggedPerFrameAndTheOthersAndItAreStillCalled()
    {
        var manifest = new TestManifest()
            .Add(f => f.CreateModule(new ProbeA { failProcess = true }, null))
            .Add<ProbeB>();
        using var host = TestHosts.Boot(manifest);
        Trace.Lines.Clear();
        // Start-up may already have run failing frames, so their errors are dropped before
        // counting.
        host.Log.Clear();

        host.Steps(2, 0.25f);

        var errors = host.Log.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.StartsWith("Error while processing ProbeA: boom, ", e));
        // The failing module is called again in the second frame: an error does not remove it from
        // the loop.
        Assert.Equal(2, Trace.Count("ProbeA.Process(0.25)"));
        Assert.Equal(2, Trace.Count("ProbeB.Process(0.25)"));
    }

    [Fact]
    public void FrameRate_CountsTheFramesOfEachHalfSecondWindow()
    {
        using var host = TestHosts.Boot();
        const float f = 1f / 64f;

        // A stall longer than the window opens a fresh window from now instead of reporting 2.
        host.Host.Step(2f);
        Assert.Equal(0f, host.App.CurrentFrameRate);

        // 30 frames: 29 short ones and a longer one that passes the window's end.
        host.Steps(29, f);
        Assert.Equal(0f, host.App.CurrentFrameRate);
        host.Host.Step(4 * f);
        // 29/64 + 4/64 = 33/64 s passes the 32/64 end. The 30 frames are divided by the nominal
        // half second, giving 60, and not by the time actually taken.
        Assert.Equal(60f, host.App.CurrentFrameRate);

        // The next window ends 0.5 s after the previous end, not after now: 30 frames stop short of it, a 31st passes it.
        host.Steps(30, f);
        Assert.Equal(60f, host.App.CurrentFrameRate);
        host.Host.Step(2 * f);
        // The window ends at 64/64 s. After 30 frames time stands at 63/64 and this step takes it
        // to 65/64, so 31 frames in half a second give 62.
        Assert.Equal(62f, host.App.CurrentFrameRate);

        host.Host.Step(2f);
        // The stall reports nothing, so the last measured value stays.
        Assert.Equal(62f, host.App.CurrentFrameRate);
    }

    [Fact]
    public void FrameRate_IsMeasuredInRealTimeAtTimeScaleZero()
    {
        using var host = TestHosts.Boot();
        Time.TimeScale = 0f;

        // One second of real time covers more than one window, while game time does not move at
        // all.
        host.Steps(64, 1f / 64f);

        Assert.True(host.App.CurrentFrameRate > 0f);
    }
}

/// <summary>
/// Checks that the app passes the engine's pause, focus and quit notices on to its own events,
/// keeping the value and the order of subscription.
/// </summary>
public class AppEventsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PauseAndFocus_AreRelayedWithTheirValue(bool value)
    {
        using var host = TestHosts.Boot();
        var seen = new List<string>();
        host.App.OnAppPaused += p => seen.Add("paused " + p);
        host.App.OnAppFocus += f => seen.Add("focus " + f);

        host.Engine.NotifyPause(value);
        host.Engine.NotifyFocus(value);

        Assert.Equal(["paused " + value, "focus " + value], seen);
    }

    [Fact]
    public void Quit_IsRelayedOnce()
    {
        using var host = TestHosts.Boot();
        int quits = 0;
        host.App.OnAppQuit += () => quits++;

        // Disposing the inner host is what raises quit, so the count is read after the engine has
        // shut down.
        host.Host.Dispose();

        Assert.Equal(1, quits);
    }

    [Fact]
    public void SubscribersRunInOrder_AndTwiceWhenSubscribedTwice()
    {
        using var host = TestHosts.Boot();
        var seen = new List<string>();
        Action<bool> a = _ => seen.Add("a");
        host.App.OnAppPaused += a;
        host.App.OnAppPaused += _ => seen.Add("b");
        host.App.OnAppPaused += a;

        host.Engine.NotifyPause(true);

        // Handlers are not merged: the one subscribed twice runs at both of its places, around the
        // other.
        Assert.Equal(["a", "b", "a"], seen);
    }
}
