/*
 * Exercises the message, popup, processing and loading windows and checks their texts and when
 * they hide. Each test boots its own app through Boot, which returns the host that moves time
 * forward and hands out the stage whose fields hold the windows. Those fields are filled while
 * scene 0 is built during boot, so they must be read after Boot returns. Time limits are checked
 * from both sides, with one step just short of the limit and a small one past it.
 */
using Engine;
using MarlecTools.Windows;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Windows;

public class CommonWindowsTests
{
    static TestApp Boot(out WindowStage stage)
    {
        stage = new WindowStage();
        return WindowStage.Boot(stage);
    }

    [Fact]
    public void Message_ShowsItsTitleAndBody()
    {
        using var host = Boot(out var stage);
        stage.message!.Show("Radio", "Static, then a voice.");
        Assert.True(stage.message.IsShown);
        Assert.Equal("Radio", stage.message.titleText!.Content);
        Assert.Equal("Static, then a voice.", stage.message.messageText!.Content);
    }

    [Fact]
    public void Popup_HidesAfterItsTimeOfGameTime_AndWaitsWhileTheGameIsPaused()
    {
        using var host = Boot(out var stage);
        Popup.Pop("Saved", 1.5f);
        Assert.Equal("Saved", stage.popup!.messageText!.Content);

        // With the time scale at 0, three host seconds must use up none of the popup's 1.5
        // seconds. After resuming, 1.4 seconds leave it up and 0.2 more, 1.6 in all, hide it.
        Time.TimeScale = 0f;
        host.Seconds(3f);
        Assert.True(stage.popup.IsShown);

        Time.TimeScale = 1f;
        host.Seconds(1.4f);
        Assert.True(stage.popup.IsShown);
        host.Seconds(0.2f);
        Assert.False(stage.popup.IsShown);
    }

    [Theory]
    [InlineData(0f, 3f, 3f)]
    [InlineData(5f, 5f, 5f)]
    public void Processing_OnlyTheLastOpenTimesOut(float firstTimeOut, float secondTimeOut, float expected)
    {
        using var host = Boot(out var stage);
        ProcessingWindow.Open("Syncing", firstTimeOut);
        // In the second row the first open has 3 of its 5 seconds left here. If its timer survived
        // the second open, the timed-out message would already stand at the 4.9 second check.
        host.Seconds(2f);
        ProcessingWindow.Open("Syncing again", secondTimeOut);

        host.Seconds(expected - 0.1f);
        Assert.Equal("Syncing again", stage.processing!.message!.Content);
        host.Seconds(0.2f);
        Assert.Equal(ProcessingWindow.TimedOutMessage, stage.processing.message.Content);
        Assert.True(stage.processing.IsShown);
        // The timed-out message is still readable 0.1 seconds after the limit, and the window is
        // gone a second later.
        host.Seconds(1f);
        Assert.False(stage.processing.IsShown);
    }

    [Fact]
    public void Processing_WithoutATimeOut_StaysOpen_AndATimedCloseShowsItsMessageFirst()
    {
        using var host = Boot(out var stage);
        int hidden = 0;
        ProcessingWindow.Open("Working");
        host.Seconds(30f);
        Assert.True(stage.processing!.IsShown);

        ProcessingWindow.Close("Done", 2f, () => hidden++);
        host.Seconds(1.9f);
        Assert.Equal("Done", stage.processing.message!.Content);
        Assert.True(stage.processing.IsShown);
        host.Seconds(0.2f);
        Assert.False(stage.processing.IsShown);
        Assert.Equal(1, hidden);

        // The window is already hidden and the stage gave it just a message label, so this checks
        // that late progress logs no exception.
        ProcessingWindow.SetProgress(0.5f, instant: true);
        Assert.DoesNotContain(host.Log.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void LoadingScreen_UsesTheSharedPicture_SetBeforeItShows()
    {
        using var host = Boot(out var stage);
        var picture = Sprite.Create(new Texture2D(2, 2, new byte[16]));
        // The window is still inactive at this point, so the picture has to be in place once Show
        // has run.
        LoadingScreen.SetBackground(picture);
        stage.loading!.Show();
        Assert.Same(picture, stage.loading.background!.Sprite);
    }
}
