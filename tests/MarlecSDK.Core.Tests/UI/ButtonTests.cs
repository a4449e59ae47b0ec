/*
 * Pins the order in which a Button raises its events, drives an attached look and updates HeldDown
 * and MouseOverObject. The tests build a UiWorld, add a button and compare a journal with an exact
 * sequence, so a reordered call fails just like a missing one. Some call the pointer handlers
 * directly; others feed input through the engine and run frames. Journals are usually cleared
 * after set-up, because creating or changing a button already writes to them. StoredValueLook
 * serves the test that has to read the button in the middle of a change.
 */
using Engine;

namespace MarlecSDK.Core.Tests.UI;

public class ButtonTests
{
    static PointerEventData Pointer() => new() { Position = UiWorld.ButtonCentre, PressPosition = UiWorld.ButtonCentre };

    [Fact]
    public void Creation_InitialisesTheLookWithTheInteractableState_ThenShowsTheRestingLook()
    {
        using var world = new UiWorld();
        var look = new Journal();
        var button = world.AddButton<Button>("Button", look: look);

        Assert.Equal(["Init", "InteractableChanged(True)", "ReleaseAnimation"], look);
        Assert.Same(button.GetComponent<Image>(), button.Image);
    }

    [Fact]
    public void NonInteractable_IgnoresPressClickEnterAndExit_ButStillReportsTheRelease()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var button = world.AddButton<Button>("Button", look: log);
        button.Interactable = false;
        UiWorld.Watch(button, log);
        // Drops what creation and the switch to non-interactable wrote, so that only the five
        // handler calls below are judged.
        log.Clear();

        button.OnPointerEnter(Pointer());
        button.OnPointerDown(Pointer());
        button.OnPointerUp(Pointer());
        button.OnPointerClick(Pointer());
        button.OnPointerExit(Pointer());

        // Only the up handler gets through: it raises OnReleased although no press was accepted,
        // and the look is not told, as no ReleaseAnimation appears.
        Assert.Equal(["OnReleased"], log);
        Assert.False(button.HeldDown);
        Assert.False(button.MouseOverObject);
    }

    [Fact]
    public void Tap_PressesReleasesThenClicks()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var button = world.AddButton<Button>("Button", look: log);
        UiWorld.Watch(button, log);
        bool heldAtRelease = false;
        // Samples HeldDown inside the event, which shows that listeners still see the button as
        // held; the flag drops only afterwards.
        button.OnReleased += () => heldAtRelease = button.HeldDown;
        log.Clear();

        world.Host.Tap(UiWorld.ButtonCentre);

        Assert.Equal(["OnPointerEntered", "Highlight(True)", "OnPressedIn", "PressAnimation",
            "OnReleased", "ReleaseAnimation", "OnClick"], log);
        Assert.True(heldAtRelease);
        Assert.False(button.HeldDown);
        // The tap leaves the pointer where it was, so the button still counts as hovered.
        Assert.True(button.MouseOverObject);
    }

    [Fact]
    public void PressDragOffAndRelease_EndsThePressWithoutAClick()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var button = world.AddButton<Button>("Button", look: log);
        UiWorld.Watch(button, log);
        var input = world.Host.Engine.Input;
        world.Host.PointerAt(UiWorld.ButtonCentre);
        input.SetMouseButton(0, true);
        // Input takes effect when a frame runs. Press, move and release each get their own frame,
        // so the exit is handled before the release.
        world.Host.RunFrames(1);
        Assert.True(button.HeldDown);
        log.Clear();

        world.Host.PointerAt(UiWorld.Elsewhere);
        world.Host.RunFrames(1);
        input.SetMouseButton(0, false);
        world.Host.RunFrames(1);

        // Leaving the button already plays the release look, so the later mouse-up adds only
        // OnReleased, with no second animation and no click.
        Assert.Equal(["OnPointerExited", "ReleaseAnimation", "Highlight(False)", "OnReleased"], log);
        Assert.False(button.HeldDown);
        Assert.False(button.MouseOverObject);
    }

    [Theory]
    [InlineData(true, true, new string[0])]
    [InlineData(true, false, new[] { "InteractableChanged(False)" })]
    [InlineData(false, true, new[] { "InteractableChanged(True)" })]
    [InlineData(false, false, new string[0])]
    public void SettingInteractable_TellsTheLookOnlyAboutAChange(bool from, bool to, string[] expected)
    {
        using var world = new UiWorld();
        var look = new Journal();
        var button = world.AddButton<Button>("Button", look: look);
        // A new button is interactable, so a from of true changes nothing while false notifies the
        // look; the clear removes that notice before the measured step.
        button.Interactable = from;
        look.Clear();

        button.Interactable = to;

        Assert.Equal(expected, look);
        Assert.Equal(to, button.Interactable);
    }

    [Fact]
    public void Look_IsToldOfAChangeBeforeTheButtonStoresIt()
    {
        using var world = new UiWorld();
        var go = new GameObject("Button", world.Canvas.Transform);
        var look = go.AddComponent<StoredValueLook>();
        var button = go.AddComponent<Button>();
        // Set only after the button exists, so the notice sent during creation finds null in the
        // look and is not recorded. That leaves exactly two changes.
        look.button = button;

        button.Interactable = false;
        button.Interactable = true;

        // In the first pair the look is told false while the button still reads true; the second
        // is the reverse.
        Assert.Equal([(false, true), (true, false)], look.changes);
    }

    [Fact]
    public void DisablingWhilePressed_ReportsTheRelease_AndEnablingShowsTheRestingLook()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var button = world.AddButton<Button>("Button", look: log);
        UiWorld.Watch(button, log);
        button.OnPointerDown(Pointer());
        log.Clear();

        button.Enabled = false;
        Assert.Equal(["OnReleased"], log);
        // Disabling raises the event but leaves HeldDown set and the look untouched; the resting
        // look waits until the button is enabled again.
        Assert.True(button.HeldDown);

        button.Enabled = true;
        // The journal was not cleared in between, so the first entry is still the one from
        // disabling.
        Assert.Equal(["OnReleased", "ReleaseAnimation"], log);
    }

    [Fact]
    public void WithoutALook_TheButtonReactsTheSame()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var button = world.AddButton<Button>("Button");
        UiWorld.Watch(button, log);

        world.Host.Tap(UiWorld.ButtonCentre);
        button.Interactable = false;
        button.Enabled = false;

        // The last OnReleased comes after the tap has ended, from the state changes that follow
        // it, so listeners can get a release with no press in progress.
        Assert.Equal(["OnPointerEntered", "OnPressedIn", "OnReleased", "OnClick", "OnReleased"], log);
    }

    [Fact]
    public void Image_IsLookedUpAgainOnceTheKeptOneIsGone()
    {
        using var world = new UiWorld();
        var button = world.AddButton<Button>("Button");
        var first = button.Image;

        EngineObject.DestroyImmediate(first);
        // Assert.Null wants a real null reference, so the property must not hand back the
        // destroyed component it had kept.
        Assert.Null(button.Image);
        var second = button.GameObject.AddComponent<Image>();

        Assert.Same(second, button.Image);
    }

    [Fact]
    public void OnInit_WaitsForTheApp()
    {
        using var world = new UiWorld();
        var button = world.AddButton<ProbeButton>("Button");

        world.Host.RunFrames(3);

        // This world holds only a fake app, so the real one never becomes ready, and passing
        // frames alone do not trigger OnInit.
        Assert.False(App.Initialized);
        Assert.Equal(0, button.inits);
    }
}

/// <summary>Notes each change it is told of with the value the button held at that moment.</summary>
public sealed class StoredValueLook : Behaviour, IButtonAnimation
{
    public Button? button;
    public readonly List<(bool Told, bool Stored)> changes = new();

    public void Init()
    {
    }

    public void PressAnimation()
    {
    }

    public void ReleaseAnimation()
    {
    }

    public void OnInteractableStateChanged(bool value)
    {
        // Reads the button during the notification, which captures the value from before the
        // change is stored.
        if (button is not null) changes.Add((value, button.Interactable));
    }

    public void Highlight(bool value)
    {
    }

    public void SetStartScale(System.Numerics.Vector3 scale)
    {
    }
}
