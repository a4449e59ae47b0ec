/*
 * Checks the touches the input state reports for fingers pressed, moved, lifted and canceled
 * between frames. Writes take effect at the next frame, and the touch is then read once per frame.
 * From there the tests go to several fingers at once, tap counts and pinches. The last ones feed a
 * mouse through MouseTouches, which writes fingers to the same input state, so a pinch made with
 * the wheel is read just as one made by hand.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class TouchTests : IDisposable
{
    readonly TestEngine test = new();

    InputState Input => test.Engine.Input;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Scripts one finger frame by frame: "p x" presses at (x, 0), "m x" moves there, "r" lifts, "c" cancels,
    /// "pr x" presses and lifts before the frame, "." writes nothing. Each frame then reads the finger's touch.
    /// </summary>
    [Theory]
    [InlineData("p 10|.|m 30|m 30|r|.", "Began 10 0|Stationary 10 0|Moved 30 20|Stationary 30 0|Ended 30 0|-")]
    [InlineData("pr 10|.|.", "Began 10 0|Ended 10 0|-")]
    [InlineData("p 10|c|.", "Began 10 0|Canceled 10 0|-")]
    [InlineData("m 10|r|.", "-|-|-")]
    [InlineData("p 10|p 25|r|p 40", "Began 10 0|Moved 25 15|Ended 25 0|Began 40 0")]
    public void A_finger_reports_one_phase_a_frame(string script, string expected)
    {
        var seen = new List<string>();
        foreach (var step in script.Split('|'))
        {
            // Write comes before the frame and reading after it. A second "p" without a lift
            // counts as a move: "p 10|p 25" gives Moved 25 with a change of 15. A move or lift of
            // a finger that is not down gives no touch, shown as "-".
            Write(step);
            test.Frames(1);
            seen.Add(Input.TouchCount == 0 ? "-" : Describe(Input.GetTouch(0)));
        }

        Assert.Equal(expected.Split('|'), seen);
    }

    void Write(string step)
    {
        var parts = step.Split(' ');
        // Only x is scripted, and y stays 0. Steps without a number get the zero vector, which
        // lifting and canceling do not use.
        var at = parts.Length > 1 ? new Vector2(float.Parse(parts[1]), 0) : Vector2.Zero;
        switch (parts[0])
        {
            case "p": Input.PressFinger(0, at); break;
            case "m": Input.MoveFinger(0, at); break;
            case "r": Input.ReleaseFinger(0); break;
            case "c": Input.CancelFinger(0); break;
            case "pr":
                // Both writes come before the same frame, so the script sees Began now and Ended
                // in the next frame.
                Input.PressFinger(0, at);
                Input.ReleaseFinger(0);
                break;
        }
    }

    static string Describe(Touch t) => $"{t.Phase} {t.Position.X} {t.DeltaPosition.X}";

    [Fact]
    public void Touches_are_listed_in_finger_order_with_their_own_ids()
    {
        // Pressed in falling order to show that the list is sorted by finger id, not by time.
        // GetTouch takes a place in that list, so 2 is out of range although finger 3 is down.
        Input.PressFinger(3, new Vector2(30, 30));
        Input.PressFinger(1, new Vector2(10, 10));
        test.Frames(1);

        Assert.Equal(2, Input.TouchCount);
        Assert.Equal(new[] { 1, 3 }, new[] { Input.GetTouch(0).FingerId, Input.GetTouch(1).FingerId });
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(2));
    }

    /// <summary>Taps at 60 frames per second: each lands, lifts in the next frame, then waits the given frames.</summary>
    [Theory]
    [InlineData(5, 0f, new[] { 1, 2, 3 })]
    [InlineData(30, 0f, new[] { 1, 1, 1 })]
    [InlineData(5, 100f, new[] { 1, 1, 1 })]
    public void Quick_taps_in_one_place_count_up(int framesBetween, float moveBetween, int[] counts)
    {
        var seen = new List<int>();
        for (int i = 0; i < counts.Length; i++)
        {
            // From one press to the next is 2 + framesBetween frames: 7 frames or about 0.12 s
            // still count up, 32 frames or about 0.53 s start again at 1. So does a tap 100 pixels
            // away, however quick.
            Input.PressFinger(0, new Vector2(100 + i * moveBetween, 100));
            test.Frames(1);
            seen.Add(Input.GetTouch(0).TapCount);
            Input.ReleaseFinger(0);
            test.Frames(1 + framesBetween);
        }

        Assert.Equal(counts, seen);
    }

    [Fact]
    public void Two_fingers_spreading_read_as_a_pinch_of_their_change_in_distance()
    {
        Input.PressFinger(0, new Vector2(100, 100));
        Input.PressFinger(1, new Vector2(200, 100));
        test.Frames(1);
        Input.MoveFinger(0, new Vector2(90, 100));
        Input.MoveFinger(1, new Vector2(230, 100));
        test.Frames(1);

        // The distance goes from 200 - 100 = 100 to 230 - 90 = 140, so the change is 40.
        Assert.Equal(40f, PinchChange(), 3);
    }

    /// <summary>Spread now less spread a frame ago, from the two touches alone.</summary>
    float PinchChange()
    {
        // Needs exactly two touches. A position less its change is where the finger was a frame
        // ago; fingers that have just landed have no change, so their pinch reads 0.
        Assert.Equal(2, Input.TouchCount);
        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        return Vector2.Distance(a.Position, b.Position)
            - Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
    }

    /// <summary>Ctrl held and the wheel turned, a frame each: the pinch fingers land, then move a step per notch.</summary>
    [Theory]
    [InlineData(new[] { 1f, 0f, 2f }, new[] { 0f, 20f, 40f })]
    [InlineData(new[] { -1f, -1f }, new[] { 0f, -40f })]
    [InlineData(new[] { 3f, 0f, 0f }, new[] { 0f, 60f, 0f })]
    public void Ctrl_and_the_wheel_pinch_two_fingers_around_the_pointer(float[] wheel, float[] pinch)
    {
        var mouse = new MouseTouches();
        var pointer = new Vector2(270, 480);
        var seen = new List<float>();
        foreach (var steps in wheel)
        {
            // A turned wheel must be reported as used, or the caller would scroll with it too.
            // With no turn the result is left unchecked, but the call is still needed to keep the
            // fingers down.
            Assert.True(mouse.Feed(Input, leftButton: false, pointer, pinchKey: true, steps) || steps == 0f);
            test.Frames(1);
            // A notch changes the spread by 20 pixels. The landing frame cannot show a change, so
            // its notches are carried to the next one: -1 then -1 gives 0 and then -40, and 3 then
            // 0 gives 0 and then 60.
            seen.Add(PinchChange());
        }
        // The fingers move by equal amounts in opposite directions, so their middle stays on the
        // pointer.
        Assert.Equal(pointer, (Input.GetTouch(0).Position + Input.GetTouch(1).Position) / 2f);

        // Releasing the key lifts both fingers in the same frame.
        mouse.Feed(Input, leftButton: false, pointer, pinchKey: false, 0f);
        test.Frames(1);
        Assert.Equal([TouchPhase.Ended, TouchPhase.Ended], new[] { Input.GetTouch(0).Phase, Input.GetTouch(1).Phase });

        Assert.Equal(pinch, seen);
    }

    [Fact]
    public void The_wheel_without_ctrl_is_left_to_scroll_and_the_left_button_is_finger_zero()
    {
        var mouse = new MouseTouches();

        // False leaves the wheel to the caller for scrolling, while the left button is still
        // turned into a finger by the same call.
        Assert.False(mouse.Feed(Input, leftButton: true, new Vector2(50, 60), pinchKey: false, wheel: 1f));
        test.Frames(1);
        Assert.Equal(1, Input.TouchCount);
        // Comparing the whole touch checks id, place, zero change, phase and a tap count of 1
        // together.
        Assert.Equal(new Touch(MouseTouches.PointerFinger, new Vector2(50, 60), Vector2.Zero, TouchPhase.Began, 1), Input.GetTouch(0));

        mouse.Feed(Input, leftButton: false, new Vector2(50, 60), pinchKey: false, wheel: 0f);
        test.Frames(1);
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }
}
