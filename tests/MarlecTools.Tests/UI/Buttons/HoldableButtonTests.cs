/*
 * Checks a button that tells a tap from a long press, accepting the press after about half a
 * second. Boot returns the button with Counts attached to its click and accept events. Tests that
 * need a full press and release go through ButtonScene.Hold, while those that need a press with no
 * release call OnPointerDown directly. Most cancel cases then run 60 more frames, well past the
 * hold's duration, so a hold left running by mistake would show up as an acceptance.
 */
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI.Buttons;

public class HoldableButtonTests
{
    sealed class Counts
    {
        public int clicks, accepted;
        /// <summary>
        /// Stays at -1 until the accept event fires, so a hold that was never accepted can't pass
        /// for one accepted at time zero.
        /// </summary>
        public float acceptedAt = -1f;
    }

    static (TestApp host, HoldableButton button, Counts counts) Boot()
    {
        HoldableButton? button = null;
        var host = ButtonScene.Boot(canvas => button = ButtonScene.AddButton<HoldableButton>(canvas));
        var counts = new Counts();
        button!.OnClick += () => counts.clicks++;
        button.OnInputAccepted += () =>
        {
            counts.accepted++;
            counts.acceptedAt = Engine.Time.TimeSinceStart;
        };
        return (host, button, counts);
    }

    /// <summary>
    /// 0.3 seconds falls short of the hold and clicks; 0.6 passes it and is accepted instead. 1.5
    /// is three times the duration and still gives one acceptance, so holding on doesn't repeat it.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1, 0)]
    [InlineData(0.6f, 0, 1)]
    [InlineData(1.5f, 0, 1)]
    public void ATapClicks_AndALongPressIsAcceptedWithoutAClick(float heldSeconds, int clicks, int accepted)
    {
        var (host, _, counts) = Boot();
        using var _ = host;

        host.Hold(heldSeconds);

        Assert.Equal(clicks, counts.clicks);
        Assert.Equal(accepted, counts.accepted);
    }

    [Fact]
    public void Hold_IsAcceptedAfterItsDuration_AndShowsItsProgressOnTheWay()
    {
        var (host, button, counts) = Boot();
        using var _ = host;
        host.Host.PointerAt(ButtonScene.ButtonCentre);
        host.Engine.Input.SetMouseButton(0, true);
        // The press is delivered by running a frame, so the start time is read after it.
        host.Host.RunFrames(1);
        float pressedAt = Engine.Time.TimeSinceStart;

        // Fifteen frames are about a quarter of a second, half of the hold, hence a progress near
        // 0.5.
        host.Host.RunFrames(15);
        Assert.InRange(button.HoldProgress, 0.45f, 0.55f);
        Assert.True(button.Holding);

        // The pointer is still down well past the duration: progress stays at 1 and the acceptance
        // isn't repeated.
        host.Host.RunFrames(30);
        Assert.Equal(1, counts.accepted);
        Assert.InRange(counts.acceptedAt - pressedAt, 0.5f, 0.55f);
        Assert.Equal(1f, button.HoldProgress);
    }

    [Fact]
    public void SlidingOffTheButton_CancelsTheHold()
    {
        var (host, button, counts) = Boot();
        using var _ = host;

        // Hold moves the pointer away and runs a frame before releasing, so the button sees the
        // pointer leave while it is still pressed.
        host.Hold(0.2f, releaseAt: ButtonScene.Elsewhere);
        host.Host.RunFrames(60);

        Assert.Equal(0, counts.accepted);
        Assert.Equal(0, counts.clicks);
        Assert.Equal(0f, button.HoldProgress);
        Assert.False(button.Holding);
    }

    [Fact]
    public void NotInteractable_NeitherHoldsNorClicks()
    {
        var (host, button, counts) = Boot();
        using var _ = host;
        button.Interactable = false;

        // One press is long enough to be accepted and the other short enough to click, so both
        // outcomes are ruled out.
        host.Hold(0.6f);
        host.Hold(0.1f);

        Assert.Equal(0, counts.accepted);
        Assert.Equal(0, counts.clicks);
    }

    [Fact]
    public void MadeNotInteractableWhileHeld_TheHoldLapses()
    {
        var (host, button, counts) = Boot();
        using var _ = host;
        // Pressing through the handler means no release follows, so only the change of
        // Interactable can end the hold.
        button.OnPointerDown(new Engine.PointerEventData { Position = ButtonScene.ButtonCentre });
        host.Host.RunFrames(6);

        button.Interactable = false;
        host.Host.RunFrames(60);

        Assert.Equal(0, counts.accepted);
        Assert.Equal(0f, button.HoldProgress);
    }

    [Fact]
    public void ASecondPress_ReplacesTheFirstHold_SoOnlyOneIsAccepted_ItsOwnDurationAfterIt()
    {
        var (host, button, counts) = Boot();
        using var _ = host;
        var press = new Engine.PointerEventData { Position = ButtonScene.ButtonCentre };

        button.OnPointerDown(press);
        // Eighteen frames are about 0.3 seconds, so the first hold would finish some 0.2 seconds
        // after the second press. The lower bound of 0.5 below rules that out.
        host.Host.RunFrames(18);
        float secondAt = Engine.Time.TimeSinceStart;
        button.OnPointerDown(press);
        host.Host.RunFrames(60);

        Assert.Equal(1, counts.accepted);
        Assert.InRange(counts.acceptedAt - secondAt, 0.5f, 0.55f);
    }

    [Fact]
    public void HidingTheButton_CancelsItsHold()
    {
        var (host, button, counts) = Boot();
        using var _ = host;
        button.OnPointerDown(new Engine.PointerEventData { Position = ButtonScene.ButtonCentre });

        // No release or pointer exit is sent; deactivating the object alone has to stop the hold.
        button.GameObject.SetActive(false);
        host.Host.RunFrames(60);

        Assert.Equal(0, counts.accepted);
    }
}
