/*
 * Drives a scroll view through simulated mouse and wheel input and checks where its content ends
 * up. The constructor builds the view, sets the content height and runs one frame before a test
 * begins. Input takes effect only when the host steps, so the drag helpers set the pointer or
 * button and then step. Most results are read through Y, which goes from 0 at the top to -1500 at
 * the bottom.
 */
using System.Numerics;

namespace Engine.Tests.UIScroll;

/// <summary>
/// A 400 × 500 view at the canvas's top-left holding 2000 units of content, so the vertical overflow is 1500.
/// The headless host draws half a pixel per canvas unit.
/// </summary>
public sealed class ScrollRectTests : IDisposable
{
    const float Step = 1f / 60f;
    static readonly Vector2 Inside = new(200, 250);

    readonly HeadlessHost host = new();
    readonly ScrollRect scroll;
    readonly RectTransform content;

    public ScrollRectTests()
    {
        var canvas = Canvas.Create();
        scroll = ScrollRect.Create(canvas.Transform, new Vector2(400, 500));
        content = scroll.Content!;
        content.SizeDelta = new Vector2(0, 2000);
        host.Step(Step);
    }

    public void Dispose() => host.Dispose();

    float Y => content.AnchoredPosition.Y;

    /// <summary>
    /// The host takes pixels while the tests think in canvas units, so the point is scaled first:
    /// (200, 250) becomes (100, 125) at half a pixel per unit.
    /// </summary>
    void Point(Vector2 canvasPoint) => host.PointerAt(canvasPoint * Screen.CanvasScale);

    /// <summary>Presses at <paramref name="from"/>, passes the drag threshold, then moves by <paramref name="by"/> canvas units over <paramref name="frames"/> frames.</summary>
    void DragBy(Vector2 by, int frames = 4, bool release = true, Vector2? from = null)
    {
        // The movement must not be zero, because normalising a zero vector gives NaN and the
        // pointer would have no valid position.
        var start = from ?? Inside;
        // The press gets a frame of its own at the start point, so the later movement is seen as a
        // drag from there.
        Point(start);
        host.Engine.Input.SetMouseButton(0, true);
        host.Step(Step);
        // Past the threshold along the drag; the drag counts from here.
        var begin = start + Vector2.Normalize(by) * 12f / Screen.CanvasScale;
        // The 12 is in pixels, which is 24 canvas units at this scale. These units are spent on
        // starting the drag and are not part of the distance the tests expect.
        Point(begin);
        host.Step(Step);
        for (int i = 1; i <= frames; i++)
        {
            // Moves in equal parts and lands exactly on the full distance: -300 over 4 frames is
            // -75 a frame.
            Point(begin + by * i / frames);
            host.Step(Step);
        }
        if (release) Release();
    }

    void Release()
    {
        // The release is only seen in the step that follows, so that frame may already coast or
        // spring before a test reads the position.
        host.Engine.Input.SetMouseButton(0, false);
        host.Step(Step);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -750f)]
    [InlineData(0f, -1500f)]
    public void Vertical_normalized_position_runs_from_the_top_to_the_bottom(float normalized, float y)
    {
        scroll.VerticalNormalizedPosition = normalized;

        // The position is -(1 - normalized) × 1500, so 0.5 gives -750. No frame is run in between,
        // so the setter must move the content at once.
        Assert.Equal(y, Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -150f)]
    [InlineData(1f, -600f)]
    public void Horizontal_normalized_position_runs_from_the_left_to_the_right(float normalized, float x)
    {
        scroll.Horizontal = true;
        // The width here is added to the view's own 400, giving content 1000 wide and an overflow
        // of 600, so 0.25 gives -150.
        content.SizeDelta = new Vector2(600, 2000);

        scroll.HorizontalNormalizedPosition = normalized;

        Assert.Equal(x, content.AnchoredPosition.X, 3);
        Assert.Equal(normalized, scroll.HorizontalNormalizedPosition, 4);
    }

    [Fact]
    public void Content_that_fits_stays_at_the_top()
    {
        content.SizeDelta = new Vector2(0, 300);

        // 300 units of content in a 500 high view leave nothing to scroll. Neither setting the
        // bottom nor dragging may leave a lasting offset, and the position reads 1 although 0 was
        // set.
        scroll.VerticalNormalizedPosition = 0f;
        DragBy(new Vector2(0, -200));
        host.RunFrames(30);

        Assert.Equal(0f, Y, 3);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void A_drag_moves_the_content_by_the_pointer_in_canvas_units()
    {
        scroll.MovementType = MovementType.Clamped;

        // The button stays down so that no coasting mixes with the reading. The result is exactly
        // -300 because the threshold distance is left out.
        DragBy(new Vector2(0, -300), release: false);

        Assert.True(scroll.IsDragging);
        Assert.Equal(-300f, Y, 3);
    }

    [Fact]
    public void A_drag_along_a_disabled_axis_moves_nothing()
    {
        // Horizontal scrolling has not been switched on, so a purely sideways drag must leave both
        // coordinates at zero.
        DragBy(new Vector2(-300, 0), release: false);

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Theory]
    [InlineData(-3000f, -1500f)]
    [InlineData(400f, 0f)]
    public void A_clamped_drag_stops_at_the_ends(float by, float end)
    {
        scroll.MovementType = MovementType.Clamped;

        // -3000 is twice the overflow and stops at -1500; 400 pulls down from the top, where there
        // is no room, and stays at 0.
        DragBy(new Vector2(0, by), release: false);

        Assert.Equal(end, Y, 3);
    }

    [Fact]
    public void An_elastic_drag_past_the_top_gives_way_less_than_the_pointer_and_springs_back()
    {
        scroll.MovementType = MovementType.Elastic;

        DragBy(new Vector2(0, 200), release: false);
        float stretched = Y;
        Release();
        host.RunFrames(60);

        // The pointer moved 200, so a stretch below 199 shows resistance and one above 1 shows
        // that the content did give way.
        Assert.InRange(stretched, 1f, 199f);
        // Compared without a tolerance: the spring has to settle exactly on the edge with zero
        // velocity, not just approach it.
        Assert.Equal(0f, Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void An_elastic_overshoot_past_the_bottom_springs_back_to_the_bottom()
    {
        scroll.MovementType = MovementType.Elastic;
        scroll.Inertia = false;

        // The drag goes 300 units beyond the 1500 overflow. With inertia off, the way back comes
        // from the spring alone and not from leftover speed.
        DragBy(new Vector2(0, -1800));
        Assert.True(Y < -1500f);
        host.RunFrames(60);

        Assert.Equal(-1500f, Y);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_flick_coasts_after_release_and_comes_to_rest()
    {
        scroll.MovementType = MovementType.Clamped;
        DragBy(new Vector2(0, -300), frames: 3);
        float released = Y;

        Assert.True(scroll.Velocity.Y < 0f);
        host.RunFrames(10);
        Assert.True(Y < released);

        // 600 frames let the speed die out. The ten after them must not move the content at all,
        // which the exact comparison checks.
        host.RunFrames(600);
        float rest = Y;
        host.RunFrames(10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(rest, Y);
    }

    [Fact]
    public void Coasting_runs_on_real_time_while_game_time_is_stopped()
    {
        // A stopped clock would freeze the content at its release position if the coast used
        // scaled time.
        host.Engine.Clock.TimeScale = 0f;
        DragBy(new Vector2(0, -300), frames: 3);
        float released = Y;

        host.RunFrames(10);

        Assert.True(Y < released);
    }

    [Fact]
    public void Without_inertia_the_content_stops_on_release()
    {
        scroll.Inertia = false;
        DragBy(new Vector2(0, -300), frames: 3);
        float released = Y;

        host.RunFrames(10);

        // The position is taken after the release frame, so equality shows that no speed was
        // carried past it.
        Assert.Equal(released, Y);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void StopMovement_ends_the_coast()
    {
        DragBy(new Vector2(0, -300), frames: 3);

        // The drag has already been released here, so the call must cancel a coast in progress.
        scroll.StopMovement();
        float stopped = Y;
        host.RunFrames(10);

        Assert.Equal(stopped, Y);
    }

    [Theory]
    [InlineData(-1f, -50f)]
    [InlineData(-3f, -150f)]
    [InlineData(1f, 0f)]
    [InlineData(-100f, -1500f)]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends(float notches, float y)
    {
        Point(Inside);
        host.Engine.Input.AddScroll(new Vector2(0, notches));
        host.Step(Step);

        // One notch is worth 50 units, so -3 gives -150. Notch 1 pushes up against the top and
        // stays at 0, while -100 would be -5000 and is held at -1500.
        Assert.Equal(y, Y, 3);
    }

    [Fact]
    public void The_wheel_outside_the_viewport_does_nothing()
    {
        // X = 600 lies to the right of the 400 wide view while Y is within its height, so only the
        // horizontal position rules the wheel out.
        Point(new Vector2(600, 250));
        host.Engine.Input.AddScroll(new Vector2(0, -1));
        host.Step(Step);

        Assert.Equal(0f, Y);
    }

    [Fact]
    public void Value_changes_are_reported_once_per_frame_with_the_normalized_position()
    {
        var seen = new List<Vector2>();
        // Subscribed after the constructor's frame, so changes from the initial set-up are not
        // counted. One assignment followed by three frames must give a single report.
        scroll.OnValueChanged += seen.Add;

        scroll.VerticalNormalizedPosition = 0.5f;
        host.RunFrames(3);

        var only = Assert.Single(seen);
        Assert.Equal(0.5f, only.Y, 4);
    }
}
