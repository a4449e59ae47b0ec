/*
 * Feeds pointer events straight into the on-screen sticks, the drag area and the swipe reader, and
 * checks the direction each reports. InputRig supplies the booted app, canvas and input module,
 * and converts canvas points to screen positions. Sticks answer within the event call itself, so
 * their tests need no frames between events, whereas the drag area and the swipe reader depend on
 * frames passing. Pointer y grows downwards while stick directions grow upwards, hence the flipped
 * signs in the expected values.
 */
using System.Numerics;
using Engine;
using MarlecTools.Input;

namespace MarlecTools.Tests.Input;

/// <summary>Sticks, the drag area and the swipe reader, fed pointer events at canvas points (y down) directly.</summary>
public sealed class OnScreenControlTests
{
    static readonly Vector2 Middle = new(540f, 960f);

    static PointerEventData At(Vector2 canvasPoint) => InputRig.PointerAt(canvasPoint);

    /// <summary>
    /// The stick's range is 50 units, so a drag of 80 reads as full either way. A fixed stick stops
    /// its knob at 50; the other lets it follow the finger to 80.
    /// </summary>
    [Theory]
    [InlineData(false, 80f)]
    [InlineData(true, 50f)]
    public void A_stick_dragged_past_its_range_reads_full_and_its_knob_follows_or_stops(bool fixedPosition, float knobX)
    {
        using var rig = InputRig.Boot();
        var area = rig.Element("Area", Middle, new Vector2(400f, 400f));
        var knob = rig.Element("Knob", Vector2.Zero, new Vector2(60f, 60f), area.Transform);
        var stick = knob.AddComponent<Joystick>();
        stick.fixedPosition = fixedPosition;
        var rest = knob.RectTransform!.AnchoredPosition;

        stick.OnPointerDown(At(Middle));
        stick.OnDrag(At(Middle + new Vector2(80f, 0f)));
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
        Assert.Equal(rest + new Vector2(knobX, 0f), knob.RectTransform.AnchoredPosition);
        Assert.True(stick.Interacting);

        // The release has to clear direction, knob offset and interaction together, or the game
        // would go on reading a pushed stick.
        stick.OnPointerUp(At(Middle));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(rest, knob.RectTransform.AnchoredPosition);
        Assert.False(stick.Interacting);
    }

    [Fact]
    public void A_stick_pushed_up_the_screen_reads_forward()
    {
        using var rig = InputRig.Boot();
        var area = rig.Element("Area", Middle, new Vector2(400f, 400f));
        var stick = rig.Element("Knob", Vector2.Zero, new Vector2(60f, 60f), area.Transform).AddComponent<Joystick>();

        stick.OnPointerDown(At(Middle));
        // Moves 25 units up the screen, half of the 50 unit range, which gives 0.5 with the y sign
        // turned round.
        stick.OnDrag(At(Middle - new Vector2(0f, 25f)));

        Assert.Equal(new Vector2(0f, 0.5f), stick.Direction);
    }

    sealed record Floating(InputRig Rig, FloatingJoystick Stick, RectTransform Holder, RectTransform Knob);

    /// <summary>
    /// Builds a press area with a holder and a knob inside it, then runs two frames so the stick is
    /// ready for events. The caller takes over the rig and has to dispose it.
    /// </summary>
    static Floating MakeFloating(bool alwaysVisible = true)
    {
        var rig = InputRig.Boot();
        var area = rig.Element("Area", Middle, new Vector2(800f, 800f));
        var holder = rig.Element("Holder", Middle, new Vector2(120f, 120f), area.Transform);
        // Placed again with a centre anchor, so the holder rests at zero and its anchored position
        // equals the finger's offset from Middle.
        holder.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(120f, 120f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var knob = rig.Element("Knob", Vector2.Zero, new Vector2(60f, 60f), holder.Transform);
        var stick = area.AddComponent<FloatingJoystick>();
        stick.stick = knob.RectTransform;
        stick.alwaysVisible = alwaysVisible;
        rig.Frames(2);
        return new Floating(rig, stick, holder.RectTransform, knob.RectTransform!);
    }

    [Fact]
    public void A_floating_stick_jumps_to_the_finger_and_goes_back_on_release()
    {
        var (rig, stick, holder, knob) = MakeFloating();
        using var _ = rig;
        var knobRest = knob.AnchoredPosition;

        stick.OnPointerDown(At(Middle + new Vector2(100f, 50f)));
        Assert.Equal(new Vector2(100f, 50f), holder.AnchoredPosition);
        // The finger is now 50 units below where it landed, a full push down. Measured from the
        // area's middle the result would also have an x part.
        stick.OnDrag(At(Middle + new Vector2(100f, 100f)));
        Assert.Equal(new Vector2(0f, -1f), stick.Direction);

        stick.OnPointerUp(At(Middle));
        Assert.Equal(Vector2.Zero, holder.AnchoredPosition);
        Assert.Equal(knobRest, knob.AnchoredPosition);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_floating_stick_ignores_presses_and_drags_while_input_is_off_but_never_a_release()
    {
        var (rig, stick, holder, _) = MakeFloating(alwaysVisible: false);
        using var __ = rig;
        stick.OnPointerDown(At(Middle));
        stick.OnDrag(At(Middle + new Vector2(80f, 0f)));

        rig.System.Enabled = false;
        // If this drag were taken, the direction would turn to (0, -1); with input off it keeps
        // its last value.
        stick.OnDrag(At(Middle + new Vector2(0f, 80f)));
        Assert.Equal(new Vector2(1f, 0f), stick.Direction);
        // A release is handled even with input off, since a stick that missed it would stay pushed
        // after input returns.
        stick.OnPointerUp(At(Middle));
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.False(stick.Interacting);
        Assert.False(holder.GameObject.ActiveSelf);

        stick.OnPointerDown(At(Middle));
        Assert.False(stick.Interacting);
        Assert.False(holder.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drag_area_reads_the_drag_of_one_frame_at_most_one_long_and_eases_back_when_the_finger_stops()
    {
        using var rig = InputRig.Boot();
        var field = rig.Element("Field", Middle, new Vector2(800f, 800f)).AddComponent<TouchField>();
        // So high a smoothing value lets the direction reach its target within one frame, leaving
        // the length limit as the only thing tested.
        field.dragSmooth = 1000f;

        field.OnPointerDown(At(Middle));
        field.OnBeginDrag(At(Middle));
        rig.Frames();
        field.OnDrag(At(Middle + new Vector2(200f, 0f)));
        rig.Frames();
        Assert.Equal(new Vector2(1f, 0f), field.Direction);
        Assert.True(field.Interacting);

        field.dragSmooth = 10f;
        rig.Frames();
        // With no new drag the target is zero. At 60 frames per second a smoothing of 10 covers
        // 10/60 of the way, so 1 falls to 5/6.
        Assert.Equal(5f / 6f, field.Direction.X, 4);
        field.OnPointerUp(At(Middle));
        Assert.False(field.Interacting);
    }

    [Theory]
    [InlineData(5, 200f, true)]
    [InlineData(5, 126f, true)]
    [InlineData(5, 125f, false)]
    [InlineData(9, 200f, false)]
    [InlineData(12, 200f, false)]
    public void A_swipe_must_be_quicker_than_its_time_and_longer_than_its_threshold(int frames, float pixels, bool raised)
    {
        using var rig = InputRig.Boot();
        var reader = new GameObject("Swipe").AddComponent<SwipeReader>();
        var swipes = new List<Vector2>();
        reader.OnSwiped += swipes.Add;
        var start = new Vector2(100f, 500f);

        // Positions go in unscaled, without At, so the threshold is tested in screen pixels and
        // not canvas units.
        reader.OnPointerDown(new PointerEventData { Position = start });
        rig.Frames(frames);
        reader.OnPointerUp(new PointerEventData { Position = start + new Vector2(0f, -pixels) });

        // The swipe arrives as a unit vector whatever its length, and keeps the pointer's y sign,
        // unlike the sticks.
        Assert.Equal(raised ? [new Vector2(0f, -1f)] : [], swipes);
    }
}
