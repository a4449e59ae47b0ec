/*
 * Drives an engine's input state directly, runs frames and reads back what a game would see.
 * Writes such as SetKey are made between frames and read after test.Frames, so each check needs a
 * frame after the write it looks at. Three ways of blocking input are compared: disabling leaves
 * held keys down until they are released, while losing focus or being minimised releases them at
 * once. The later tests cover presses shorter than a frame, mouse buttons read as keys, and the
 * scale of the mouse axes.
 */
using System.Numerics;

namespace Engine.Tests.Input;

/// <summary>Input that is switched off, or a window that is hidden or out of focus, takes no new input but every release.</summary>
public sealed class BlockedInputTests : IDisposable
{
    readonly TestEngine test = new();

    InputState Input => test.Engine.Input;

    public void Dispose() => test.Dispose();

    public enum Block { Disabled, Unfocused, Minimised }

    /// <summary>
    /// Here on means blocked, so Enabled and the focus notice get the opposite value while the
    /// pause notice gets it as it is.
    /// </summary>
    void Set(Block block, bool on)
    {
        switch (block)
        {
            case Block.Disabled: Input.Enabled = !on; break;
            case Block.Unfocused: test.Engine.NotifyFocus(!on); break;
            case Block.Minimised: test.Engine.NotifyPause(on); break;
        }
    }

    [Theory]
    [InlineData(Block.Disabled)]
    [InlineData(Block.Unfocused)]
    [InlineData(Block.Minimised)]
    public void Presses_moves_and_the_wheel_change_nothing_while_blocked(Block block)
    {
        // Gives the pointer a known place before the block, so that the blocked move to (99, 99)
        // can be told from it.
        Input.SetMousePosition(new Vector2(10, 10));
        test.Frames(1);
        Set(block, true);

        Input.SetKey(Key.Space, true);
        Input.SetKey(Key.Mouse1, true);
        Input.SetMouseButton(0, true);
        Input.SetMousePosition(new Vector2(99, 99));
        Input.AddScroll(new Vector2(0, 3));
        Input.PressFinger(0, new Vector2(5, 5));
        test.Frames(1);

        Assert.False(Input.AnyKey);
        Assert.False(Input.GetKey(Key.Space) || Input.GetMouseButton(1) || Input.GetMouseButton(0));
        Assert.Equal(0, Input.TouchCount);
        Assert.Equal(Vector2.Zero, Input.ScrollDelta);
        Assert.NotEqual(new Vector2(99, 99), Input.MousePosition);
    }

    [Fact]
    public void A_release_while_disabled_ends_the_press()
    {
        Input.SetKey(Key.W, true);
        Input.SetMouseButton(0, true);
        Input.PressFinger(0, new Vector2(5, 5));
        test.Frames(1);
        Input.Enabled = false;
        test.Frames(1);
        // Disabling by itself releases nothing: after a whole frame the key and button are still
        // held and the finger is merely Stationary.
        Assert.True(Input.GetKey(Key.W) && Input.GetMouseButton(0));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        Input.SetKey(Key.W, false);
        Input.SetMouseButton(0, false);
        Input.ReleaseFinger(0);
        test.Frames(1);

        // Input is still disabled here, yet the releases come through. If they were dropped like
        // presses, the key would stay down for good.
        Assert.True(Input.GetKeyUp(Key.W) && Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // An ended touch is listed for one frame, then leaves the list.
        test.Frames(1);
        Assert.False(Input.AnyKey);
        Assert.Equal(0, Input.TouchCount);
    }

    [Theory]
    [InlineData(Block.Unfocused)]
    [InlineData(Block.Minimised)]
    public void Losing_the_window_lets_go_of_everything_held(Block block)
    {
        Input.SetKey(Key.D, true);
        Input.SetMouseButton(0, true);
        Input.PressFinger(2, new Vector2(5, 5));
        test.Frames(1);

        // No release is written by the test; the block itself must cause it. The touch ends as
        // Canceled, not Ended, so that it need not count as a tap.
        Set(block, true);
        test.Frames(1);

        Assert.True(Input.GetKeyUp(Key.D) && Input.GetMouseButtonUp(0));
        // GetTouch takes a place in the list, not a finger id, so finger 2, the only one down, is
        // at 0.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        // The forced release also forgets that the key was down, so the next SetKey counts as a
        // new press.
        Set(block, false);
        Input.SetKey(Key.D, true);
        test.Frames(1);
        Assert.True(Input.GetKeyDown(Key.D));
    }

    [Fact]
    public void A_key_pressed_while_disabled_does_not_press_once_input_is_back_until_pressed_again()
    {
        Input.Enabled = false;
        Input.SetKey(Key.Space, true);
        test.Frames(1);
        Input.Enabled = true;
        // Repeats "down" with no "up" between, as a key still held would. The press made while
        // disabled is remembered as already down, so this one starts nothing; the release and
        // press below do.
        Input.SetKey(Key.Space, true);
        test.Frames(1);
        Assert.False(Input.GetKey(Key.Space));

        Input.SetKey(Key.Space, false);
        test.Frames(1);
        Input.SetKey(Key.Space, true);
        test.Frames(1);
        Assert.True(Input.GetKeyDown(Key.Space));
    }

    [Fact]
    public void A_press_and_release_between_two_frames_is_down_for_one_frame()
    {
        // Both writes fall before one frame. The press is reported in that frame and the release
        // is held over to the next, so a quick tap is not lost.
        Input.SetKey(Key.E, true);
        Input.SetKey(Key.E, false);
        test.Frames(1);
        Assert.True(Input.GetKeyDown(Key.E) && Input.AnyKeyDown);

        test.Frames(1);
        Assert.True(Input.GetKeyUp(Key.E));
        Assert.False(Input.AnyKeyDown);
    }

    [Fact]
    public void Mouse_buttons_read_as_keys()
    {
        // Button number n reads as the key Mouse n: 2 is Mouse2, and Mouse0 stays up.
        Input.SetMouseButton(2, true);
        test.Frames(1);

        Assert.True(Input.GetKeyDown(Key.Mouse2) && Input.GetKey(Key.Mouse2) && Input.AnyKeyDown);
        Assert.False(Input.GetKey(Key.Mouse0));
    }

    [Theory]
    [InlineData(6f, -4f, 0.6f, 0.4f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void The_mouse_axes_read_a_tenth_per_pixel_with_up_positive(float dx, float dy, float x, float y)
    {
        // The first frame sets the place the movement is measured from; without it the change
        // would not be just (dx, dy). Then 6 pixels right give 0.6, and -4, which is up since
        // pixels count downwards, gives +0.4. The wheel is not scaled: 2 stays 2.
        Input.SetMousePosition(new Vector2(100, 100));
        test.Frames(1);
        Input.SetMousePosition(new Vector2(100 + dx, 100 + dy));
        Input.AddScroll(new Vector2(0, 2));
        test.Frames(1);

        Assert.Equal(x, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(y, Input.GetAxis("Mouse Y"), 4);
        Assert.Equal(2f, Input.GetAxis("Mouse ScrollWheel"));
    }
}
