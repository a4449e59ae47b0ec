/*
 * Puts buttons and a scroll view on a canvas, plays fingers over them and checks the events the UI
 * sends. Fingers are written to the input state, and a step of the headless host then lets the UI
 * turn them into down, up, click and drag. Tests give places in canvas units, which Pixels
 * converts before they reach the input. A press that is canceled, or joined by a second finger,
 * ends with an up but no click. The last test runs the same path repeatedly and expects no memory
 * to be allocated.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Input;

/// <summary>The UI takes its pointer from a finger as well as the mouse. The headless host draws half a pixel per canvas unit.</summary>
public sealed class TouchPointerTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly TestEngine test = new();
    /// <summary>
    /// Initialisers run in the order written, so this must stay below the engine: Canvas.Create is
    /// given none and needs one to exist.
    /// </summary>
    readonly Canvas canvas = Canvas.Create();

    HeadlessHost Host => test.Host;
    InputState Input => test.Engine.Input;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Records the events in the order they arrive, so a test can compare the whole sequence and
    /// notice an extra or missing one. The pointer id starts at a value no test's finger has.
    /// </summary>
    sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public int LastPointerId = int.MinValue;

        public void OnPointerDown(PointerEventData e)
        {
            Events.Add("down");
            LastPointerId = e.PointerId;
        }

        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
    }

    /// <summary>
    /// With half a pixel per unit, (150, 150) on the canvas is pixel (75, 75).
    /// </summary>
    static Vector2 Pixels(float x, float y) => new Vector2(x, y) * Screen.CanvasScale;

    Handler MakeButton(float x, float y, float width = 200, float height = 200)
    {
        var go = new GameObject("button", canvas.Transform);
        go.RectTransform!.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        // The image is the graphic a pointer can land on; the handler beside it receives the
        // events. At (100, 100) with the default size, (150, 150) is on the button and (450, 150)
        // is beside it.
        go.AddComponent<Image>();
        return go.AddComponent<Handler>();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void A_button_tapped_by_a_finger_is_clicked_by_that_finger(int finger)
    {
        var button = MakeButton(100, 100);

        Host.TapFinger(Pixels(150, 150), finger);

        Assert.Equal(new[] { "down", "up", "click" }, button.Events);
        Assert.Equal(finger, button.LastPointerId);
    }

    [Fact]
    public void A_finger_lifted_before_the_frame_still_clicks()
    {
        var button = MakeButton(100, 100);

        Input.PressFinger(0, Pixels(150, 150));
        Input.ReleaseFinger(0);
        // Two frames are needed: the first reports the press, and the release is held over to the
        // second, which brings the up and the click.
        test.Frames(2);

        Assert.Equal(new[] { "down", "up", "click" }, button.Events);
    }

    [Fact]
    public void A_canceled_touch_lets_go_without_a_click()
    {
        var button = MakeButton(100, 100);

        Input.PressFinger(0, Pixels(150, 150));
        Host.Step(Step);
        // The button still gets its up, so it does not stay pressed, but no click follows.
        Input.CancelFinger(0);
        Host.Step(Step);

        Assert.Equal(new[] { "down", "up" }, button.Events);
    }

    [Fact]
    public void A_second_finger_presses_nothing_and_makes_the_first_a_gesture_not_a_click()
    {
        var first = MakeButton(100, 100);
        var second = MakeButton(600, 100);

        Input.PressFinger(0, Pixels(150, 150));
        Host.Step(Step);
        // The second finger lands on the other button, which hears nothing of it. The first press
        // becomes part of a gesture, so lifting that finger over its own button brings an up
        // without a click.
        Input.PressFinger(1, Pixels(650, 150));
        Host.Step(Step);
        Input.ReleaseFinger(0);
        Input.ReleaseFinger(1);
        Host.Step(Step);

        Assert.Equal(new[] { "down", "up" }, first.Events);
        Assert.Empty(second.Events);
    }

    [Fact]
    public void A_pinch_made_with_ctrl_and_the_wheel_over_a_button_does_not_click_it()
    {
        // The button fills the canvas, 1080 × 1920 units or 540 × 960 pixels, and the pointer is
        // at its centre, so the fingers made for the pinch land on it. They follow the two-finger
        // rule above.
        var button = MakeButton(0, 0, 1080, 1920);
        var mouse = new MouseTouches();
        foreach (var wheel in new[] { 1f, 1f, 0f })
        {
            mouse.Feed(Input, leftButton: false, Pixels(540, 960), pinchKey: true, wheel);
            Host.Step(Step);
        }
        // Letting go of the pinch key lifts both fingers, which is when a click would come if it
        // were not held back.
        mouse.Feed(Input, leftButton: false, Pixels(540, 960), pinchKey: false, 0f);
        Host.Step(Step);

        Assert.Equal(new[] { "down", "up" }, button.Events);
    }

    [Fact]
    public void A_touch_released_while_input_is_off_still_ends_the_press()
    {
        var button = MakeButton(100, 100);
        Input.PressFinger(0, Pixels(150, 150));
        Host.Step(Step);

        Input.Enabled = false;
        // The release goes through although input is off, and completes the click. The press after
        // it is refused, so there is no second "down".
        Input.ReleaseFinger(0);
        Host.Step(Step);
        Input.PressFinger(0, Pixels(150, 150));
        Host.Step(Step);

        Assert.Equal(new[] { "down", "up", "click" }, button.Events);
    }

    [Fact]
    public void A_finger_drags_a_scroll_view_as_the_mouse_does()
    {
        var scroll = ScrollRect.Create(canvas.Transform, new Vector2(400, 500));
        scroll.MovementType = MovementType.Clamped;
        // Content of 2000 in a view of 500 leaves 1500 to scroll, so the 300 dragged below stays
        // clear of the clamped end.
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        Host.Step(Step);

        var start = new Vector2(200, 250);
        Input.PressFinger(0, Pixels(start.X, start.Y));
        Host.Step(Step);
        // Past the drag threshold; the drag counts from here.
        var begin = start - new Vector2(0, 12f / Screen.CanvasScale);
        Input.MoveFinger(0, Pixels(begin.X, begin.Y));
        Host.Step(Step);
        for (int i = 1; i <= 4; i++)
        {
            // Moves up in four steps of 75 units, ending 300 above begin. The content follows the
            // finger one to one from there, hence -300; the 12 pixels used to pass the threshold
            // are not added.
            var at = begin + new Vector2(0, -300f * i / 4);
            Input.MoveFinger(0, Pixels(at.X, at.Y));
            Host.Step(Step);
        }

        Assert.True(scroll.IsDragging);
        Assert.Equal(-300f, scroll.Content.AnchoredPosition.Y, 3);
        Input.ReleaseFinger(0);
        Host.Step(Step);
        Assert.False(scroll.IsDragging);
    }

    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(450, 150, false)]
    public void A_finger_over_a_graphic_is_over_the_UI(float x, float y, bool over)
    {
        MakeButton(100, 100);
        Input.PressFinger(3, Pixels(x, y));
        Host.Step(Step);

        // The answer belongs to the pointer asked about: finger 3 may be over the button while
        // finger 0, and the mouse in the call without an id, are not.
        Assert.Equal(over, test.Engine.UI.IsPointerOverGameObject(3));
        Assert.False(test.Engine.UI.IsPointerOverGameObject(0));
        Assert.False(test.Engine.UI.IsPointerOverGameObject());
    }

    /// <summary>Not a timing test: touches, the mouse's pinch and the UI under them allocate nothing per frame.</summary>
    [Fact]
    public void Dragging_and_pinching_allocate_nothing_per_frame()
    {
        var scroll = ScrollRect.Create(canvas.Transform, new Vector2(400, 500));
        scroll.Content!.SizeDelta = new Vector2(0, 2000);
        MakeButton(600, 100);
        var mouse = new MouseTouches();
        void Frame(int i)
        {
            // The button is down for 30 frames of 40 and the pinch key for 60 of 80, so the mix
            // goes through both, either alone and neither: frames 0, 30, 60 and 70 show one of
            // each. The wheel goes -1, 0, 1.
            bool pressing = i % 40 < 30;
            mouse.Feed(Input, pressing, Pixels(200, 250 - i % 40), pinchKey: i % 80 < 60, wheel: i % 3 - 1);
            Input.SetMousePosition(Pixels(200, 250 - i % 40));
            Host.Step(Step);
            _ = test.Engine.UI.IsPointerOverGameObject(0);
        }
        // These frames come before the measuring, so that buffers that grow once and code compiled
        // on first use do not count.
        for (int i = 0; i < 200; i++) Frame(i);

        Assert.Equal(0, Allocations.Steady(() => { for (int i = 0; i < 400; i++) Frame(i); }));
    }
}
