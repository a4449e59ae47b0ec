/*
 * Checks the frame-rate label and its static on/off switch by reading the widget's Text and the
 * ActiveSelf flags of widgets made on a fresh canvas.
 */
using Engine;
using MarlecSDK.DevTools;
using Quenthal.TestSupport.Apps;

namespace MarlecSDK.Services.Tests.DevTools;

public sealed class FpsWidgetTests
{
    [Fact]
    public void The_text_shows_the_apps_frame_rate()
    {
        using var host = new TestApp().Boot();
        var widget = FpsWidget.Create(Canvas.Create().Transform);
        host.Seconds(2f, fps: 30);
        Assert.Equal("FPS: 30", widget.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void Enable_shows_and_hides_the_latest_widget_only()
    {
        using var engine = new TestEngine();
        var canvas = Canvas.Create().Transform;
        // There is no widget here to act on yet, and the call must not make later widgets start
        // hidden: older is still active below.
        FpsWidget.Enable(false);
        var older = FpsWidget.Create(canvas);
        var latest = FpsWidget.Create(canvas);
        FpsWidget.Enable(false);
        Assert.False(latest.GameObject.ActiveSelf);
        Assert.True(older.GameObject.ActiveSelf);
        FpsWidget.Enable(true);
        Assert.True(latest.GameObject.ActiveSelf);
        // With the latest widget destroyed, Enable must not fall back to the older one.
        EngineObject.DestroyImmediate(latest.GameObject);
        FpsWidget.Enable(false);
        Assert.True(older.GameObject.ActiveSelf);
    }
}
