using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Input;

namespace MarlecTools.Tests.Input;

/// <summary>On-screen key controls seen through the module, frame by frame, as game code reading it late in each frame would.</summary>
public sealed class KeyControlTests
{
    const Key Jump = Key.Space;

    /// <summary>Writes one letter per frame for each query: P pressed, H held, R released, - none.</summary>
    public sealed class Probe : Behaviour
    {
        public IInputSystem? system;
        public readonly List<string> frames = new();

        protected override void LateUpdate()
        {
            if (system is null) return;
            frames.Add((system.KeyPressed(Jump) ? "P" : "-") + (system.KeyHeld(Jump) ? "H" : "-")
                + (system.KeyReleased(Jump) ? "R" : "-") + (system.AnyKeyPressed() ? "A" : "-"));
        }
    }

    static (InputRig Rig, T Control, Probe Probe) Make<T>() where T : Button, IKeyCodeInput, new()
    {
        var rig = InputRig.Boot();
        var go = rig.Element("Jump", new Vector2(540f, 960f), new Vector2(200f, 200f));
        go.AddComponent<Image>();
        var control = go.AddComponent<T>();
        if (control is KeyCodeButton button) button.keyCode = Jump;
        if (control is KeyCodeToggle toggle) toggle.keyCode = Jump;
        var probe = new GameObject("Probe").AddComponent<Probe>();
        probe.system = rig.System;
        rig.Frames(2);
        probe.frames.Clear();
        return (rig, control, probe);
    }

    [Fact]
    public void A_click_is_a_press_for_the_rest_of_its_frame_only()
    {
        var (rig, button, probe) = Make<KeyCodeButton>();
        using var _ = rig;
        var raised = new List<Key>();
        rig.System.OnKeyPressed += raised.Add;

        rig.Host.Tap(button);
        rig.Frames();

        // Down: held (the mouse button going down is a key too). Up: the click and the release in one frame.
        Assert.Equal(["-H-A", "P-RA", "----"], probe.frames);
        Assert.Equal([Key.Mouse0, Jump], raised);
    }

    [Fact]
    public void A_toggle_holds_the_key_while_on_and_releases_it_for_one_frame_when_off()
    {
        var (rig, toggle, probe) = Make<KeyCodeToggle>();
        using var _ = rig;

        rig.Host.Tap(toggle);
        rig.Frames();
        rig.Host.Tap(toggle);
        rig.Frames();

        // The toggle turns on at the click, on the finger's lift; turning on is never a press.
        Assert.Equal(["---A", "-H--", "-H--", "-H-A", "--R-", "----"], probe.frames);
    }

    [Fact]
    public void While_disabled_a_press_is_ignored_but_a_release_still_ends_the_held_key()
    {
        var (rig, button, probe) = Make<KeyCodeButton>();
        using var _ = rig;

        button.OnPointerDown(InputRig.PointerAt(Vector2.Zero));
        rig.System.Enabled = false;
        button.OnPointerUp(InputRig.PointerAt(Vector2.Zero));
        button.OnPointerDown(InputRig.PointerAt(Vector2.Zero));
        rig.System.Enabled = true;
        rig.Frames(2);

        // The release shows for one frame; the press made while disabled holds nothing.
        Assert.Equal(["--R-", "----"], probe.frames);
    }
}
