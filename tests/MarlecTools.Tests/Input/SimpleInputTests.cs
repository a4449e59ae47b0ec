/*
 * Drives SimpleInput's per-frame state through raw device input and reads the results from the
 * rig's system: movement axis, rotation, zoom, key events and the master switch. A test sets keys,
 * fingers, mouse or scroll on rig.Raw and then calls Frames, which is when the system takes them
 * up. On-screen controls are played by FixedHandler, plugged into the module's axisInput or
 * rotationInput. Several results depend on the frame before, so the number and order of Frames
 * calls matter.
 */
using System.Numerics;
using Engine;
using MarlecTools.Input;

namespace MarlecTools.Tests.Input;

public sealed class SimpleInputTests
{
    /// <summary>A stand-in on-screen control whose direction the test sets.</summary>
    public sealed class FixedHandler : InputHandler
    {
        /// <summary>
        /// Direction and Interacting are set from inside the subclass, and they stay as set until
        /// the next call, so a test may run many frames on one value.
        /// </summary>
        public void Set(Vector2 direction, bool interacting = true)
        {
            Direction = direction;
            Interacting = interacting;
        }
    }

    static FixedHandler Handler() => new GameObject("Stick").AddComponent<FixedHandler>();

    /// <summary>
    /// Two keys at right angles give a direction of length one, so each part is 1/√2 = 0.7071;
    /// opposite keys cancel to zero.
    /// </summary>
    public static TheoryData<Key[], float, float> KeyboardTargets() => new()
    {
        { [Key.W], 0f, 1f },
        { [Key.D, Key.W], 0.70710677f, 0.70710677f },
        { [Key.LeftArrow, Key.S], -0.70710677f, -0.70710677f },
        { [Key.A, Key.D], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyboardTargets))]
    public void Keyboard_movement_grows_by_a_sixth_per_frame_toward_a_target_of_length_at_most_one(Key[] keys, float x, float y)
    {
        using var rig = InputRig.Boot();
        foreach (var key in keys) rig.Raw.SetKey(key, true);

        rig.Frames();
        var target = new Vector2(x, y);
        // Starting from zero, one frame covers a sixth of a unit. The A and D case has a target of
        // length 0, hence the Min.
        Assert.Equal(MathF.Min(1f / 6f, target.Length()), rig.System.Axis.Length(), 4);
        // Six steps of a sixth reach length one, so eleven frames in all are enough, and the extra
        // ones show that the axis does not overshoot.
        rig.Frames(10);
        Assert.Equal(x, rig.System.Axis.X, 4);
        Assert.Equal(y, rig.System.Axis.Y, 4);
    }

    [Fact]
    public void The_stick_is_followed_unchanged_below_length_one_and_ignored_while_keys_move()
    {
        var stick = (FixedHandler?)null;
        // The handler is created inside the boot callback, which lets the module have its stick
        // before the first frame.
        using var rig = InputRig.Boot(m => m.axisInput = stick = Handler());
        stick!.Set(new Vector2(0.5f, 0f));

        rig.Frames(10);
        Assert.Equal(new Vector2(0.5f, 0f), rig.System.Axis);

        rig.Raw.SetKey(Key.W, true);
        // From (0.5, 0) to (0, 1) is about 1.12, or seven steps of a sixth. The stick is still
        // held at 0.5, so an X of exactly 0 shows that it adds nothing while keys move.
        rig.Frames(20);
        Assert.Equal(new Vector2(0f, 1f), rig.System.Axis);
    }

    [Fact]
    public void Letting_go_eases_back_and_snaps_to_zero()
    {
        using var rig = InputRig.Boot();
        rig.Raw.SetKey(Key.D, true);
        rig.Frames(10);
        rig.Raw.SetKey(Key.D, false);

        // Ten frames brought the axis to 1, and five steps back leave 1 - 5/6 = 1/6.
        rig.Frames(5);
        Assert.Equal(1f / 6f, rig.System.Axis.X, 4);
        rig.Frames();
        // 1/6 left would step to exactly 0; either way it ends at zero, not a hair above.
        Assert.Equal(Vector2.Zero, rig.System.Axis);
    }

    [Fact]
    public void Rotation_comes_from_the_mouse_unless_there_is_a_rotation_area()
    {
        var area = (FixedHandler?)null;
        using var rig = InputRig.Boot();
        rig.Raw.SetMousePosition(new Vector2(100f, 100f));
        // Mouse rotation is a difference between frames, so this frame fixes the starting
        // position; the next move is then (3, -2) pixels.
        rig.Frames();
        rig.Raw.SetMousePosition(new Vector2(103f, 98f));
        rig.Frames();
        // A tenth per pixel, y up, times the sensitivity of 10.
        Assert.Equal(new Vector2(3f, 2f), rig.System.Rotation);
        Assert.True(rig.System.IsCurrentDeviceMouse);

        // The area is plugged in after boot and takes over on the next frame, which also ends the
        // mouse's turn as current device.
        rig.Module.rotationInput = area = Handler();
        area.Set(new Vector2(0.25f, -0.5f), interacting: true);
        rig.Frames();
        Assert.Equal(new Vector2(0.25f, -0.5f), rig.System.Rotation);
        Assert.True(rig.System.InteractingWithRotationInput);
        Assert.False(rig.System.IsCurrentDeviceMouse);
    }

    [Fact]
    public void Disabled_input_reads_nothing_but_keeps_the_last_zoom()
    {
        using var rig = InputRig.Boot();
        rig.Raw.SetKey(Key.D, true);
        // Brings the axis to full length first, so that the zero after disabling is a real change.
        rig.Frames(10);
        rig.Raw.AddScroll(new Vector2(0f, 2f));
        rig.Frames();
        Assert.Equal(2f, rig.System.Zoom);
        // This scroll, the Space press and the mouse button are queued but not yet taken up by a
        // frame when input is switched off, so none of them may show. Zoom stays at the 2 read
        // earlier instead of becoming -1 or 0.
        rig.Raw.AddScroll(new Vector2(0f, -1f));
        rig.Raw.SetKey(Key.Space, true);
        rig.Raw.SetMouseButton(0, true);
        rig.Raw.SetMousePosition(new Vector2(270f, 480f));

        rig.System.Enabled = false;
        rig.Frames();

        Assert.Equal(Vector2.Zero, rig.System.Axis);
        Assert.Equal(Vector2.Zero, rig.System.Rotation);
        Assert.Equal(2f, rig.System.Zoom);
        Assert.False(rig.System.KeyHeld(Key.D));
        Assert.False(rig.System.KeyPressed(Key.Space));
        Assert.False(rig.System.AnyKeyPressed());
        Assert.False(rig.System.TryGetMouseWorldPoint(out var point, 100f, checkUI: false));
        Assert.Equal(Vector3.Zero, point);
        Assert.False(rig.System.TryGetMouseWorldHits(out var hits, 0, 100f, checkUI: false, mouseUpOnly: false));
        // The out array is empty and not null, so a caller may loop over it without checking the
        // return value.
        Assert.Empty(hits);
    }

    [Fact]
    public void Each_key_that_goes_down_is_raised_once_in_key_order()
    {
        using var rig = InputRig.Boot();
        var raised = new List<Key>();
        rig.System.OnKeyPressed += raised.Add;

        rig.Raw.SetKey(Key.Space, true);
        rig.Raw.SetKey(Key.B, true);
        // Space was set first but B is raised first, so the order follows the keys and not the
        // presses. Holding both for three frames adds no repeats.
        rig.Frames(3);

        Assert.Equal([Key.B, Key.Space], raised);
    }

    /// <summary>
    /// The gap grows from 200 to 250, giving 50. A wheel step of 1 wins over the same pinch, and a
    /// third finger switches pinching off.
    /// </summary>
    public static TheoryData<Vector2[], float, float> Pinches() => new()
    {
        // Fingers at 100 and 300 spread to 80 and 330: 50 pixels further apart.
        { [new(100f, 500f), new(300f, 500f)], 0f, 50f },
        { [new(100f, 500f), new(300f, 500f)], 1f, 1f },
        { [new(100f, 500f), new(300f, 500f), new(400f, 500f)], 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Pinches))]
    public void Pinch_zooms_only_with_the_wheel_still_and_exactly_two_fingers(Vector2[] fingers, float wheel, float zoom)
    {
        using var rig = InputRig.Boot();
        for (int i = 0; i < fingers.Length; i++) rig.Raw.PressFinger(i, fingers[i]);
        // Records the starting gap; without this frame there would be no earlier distance to
        // compare with.
        rig.Frames();

        rig.Raw.MoveFinger(0, fingers[0] - new Vector2(20f, 0f));
        rig.Raw.MoveFinger(1, fingers[1] + new Vector2(30f, 0f));
        rig.Raw.AddScroll(new Vector2(0f, wheel));
        rig.Frames();

        Assert.Equal(zoom, rig.System.Zoom, 3);
    }
}
