/*
 * Checks which object receives pointer events, and in what order, when taps and pointer moves are
 * fed to a headless host. Most tests build images with MakeButton, whose Handler logs the events
 * it gets, then drive the host through Tap, or through PointerAt followed by Step, and compare the
 * log. Pixels converts the canvas units of the layout into the pixels the host takes. The cases
 * cover stacking, canvas order, groups, hover, parent handlers, masks, scale and disabled objects.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Positions are in canvas units; the headless host's pixels are half a unit (540 × 960 for 1080 × 1920).</summary>
public sealed class PointerEventTests
{
    /// <summary>
    /// Logs events by name in arrival order, so a test can check both what came and in which
    /// sequence.
    /// </summary>
    sealed class Handler : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();

        /// <summary>
        /// Leaves out enter and exit, which depend on where the pointer was before, so tests about
        /// presses need not account for hover. The filter runs over the live list each time it is
        /// read.
        /// </summary>
        public IEnumerable<string> Presses => Events.Where(e => e is "down" or "up" or "click");

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// At a scale of 0.5, canvas point (150, 150) becomes pixel (75, 75).
    /// </summary>
    static Vector2 Pixels(float x, float y) => new Vector2(x, y) * Screen.CanvasScale;

    static void Tap(HeadlessHost host, float x, float y) => host.Tap(Pixels(x, y));

    /// <summary>An image whose top-left corner is at (x, y) of its parent.</summary>
    static Image MakeImage(Transform parent, string name, float x, float y, float width, float height)
    {
        var go = new GameObject(name, parent);
        // The anchor is the parent's top-left corner and also serves as the pivot, which makes (x,
        // y) the image's own top-left corner.
        go.RectTransform!.Place(Vector2.Zero, new Vector2(width, height), new Vector2(x, y));
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// The handler sits on the same object as the image, so a hit on the image finds it without
    /// climbing to a parent.
    /// </summary>
    static Handler MakeButton(Transform parent, string name, float x, float y, float width = 200, float height = 200) =>
        MakeImage(parent, name, x, y, width, height).GameObject.AddComponent<Handler>();

    [Fact]
    public void A_tap_over_an_image_sends_down_up_and_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var button = MakeButton(canvas.Transform, "button", 100, 100);

        Tap(host, 150, 150);

        // Enter comes first because the tap also brings the pointer over the button; no exit
        // follows, as the pointer stays there.
        Assert.Equal(new[] { "enter", "down", "up", "click" }, button.Events);
    }

    /// <summary>
    /// The button covers 100 to 300 on both axes, so the first two points miss it by one unit, left
    /// and below, and the third is far off.
    /// </summary>
    [Theory]
    [InlineData(99, 150)]
    [InlineData(150, 301)]
    [InlineData(600, 600)]
    public void A_tap_beside_the_image_sends_nothing(float x, float y)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var button = MakeButton(canvas.Transform, "button", 100, 100);

        Tap(host, x, y);

        Assert.Empty(button.Events);
    }

    [Fact]
    public void The_top_most_graphic_takes_the_tap()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var below = MakeButton(canvas.Transform, "below", 100, 100);
        var above = MakeButton(canvas.Transform, "above", 200, 200);

        // Both buttons cover (250, 250), but just the lower one covers (150, 150), so each should
        // end with a single click.
        Tap(host, 250, 250);
        Tap(host, 150, 150);

        Assert.Equal(new[] { "down", "up", "click" }, above.Presses);
        Assert.Equal(new[] { "down", "up", "click" }, below.Presses);
        Assert.Equal(1, below.Events.Count(e => e == "click"));
    }

    /// <summary>
    /// With equal orders the canvas created later wins, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(0, 0, "second")]
    public void The_canvas_of_the_higher_sorting_order_is_hit_first(int firstOrder, int secondOrder, string winner)
    {
        using var host = new HeadlessHost();
        var first = MakeButton(Canvas.Create("first", sortingOrder: firstOrder).Transform, "first", 100, 100);
        var second = MakeButton(Canvas.Create("second", sortingOrder: secondOrder).Transform, "second", 100, 100);

        Tap(host, 150, 150);

        Assert.Equal(winner == "first" ? 1 : 0, first.Events.Count(e => e == "click"));
        Assert.Equal(winner == "second" ? 1 : 0, second.Events.Count(e => e == "click"));
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_tap_through()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var below = MakeButton(canvas.Transform, "below", 100, 100);
        var overlay = new GameObject("overlay", canvas.Transform).RectTransform!.Stretch();
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var above = MakeButton(overlay, "above", 100, 100);

        Tap(host, 150, 150);

        // The whole log is checked here, so the button in the group must not even receive an
        // enter.
        Assert.Empty(above.Events);
        Assert.Equal(new[] { "down", "up", "click" }, below.Presses);
    }

    [Fact]
    public void A_group_that_is_not_interactable_swallows_the_tap()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var below = MakeButton(canvas.Transform, "below", 100, 100);
        var overlay = new GameObject("overlay", canvas.Transform).RectTransform!.Stretch();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        // Unlike BlocksRaycasts = false, this still stops the tap: the button above gets nothing,
        // and neither does the one below.
        group.Interactable = false;
        var above = MakeButton(overlay, "above", 100, 100);

        Tap(host, 150, 150);
        Assert.Empty(above.Events);
        Assert.Empty(below.Events);

        // The same tap at the same place now reaches the button, so the group's setting takes
        // effect without rebuilding anything.
        group.Interactable = true;
        Tap(host, 150, 150);
        Assert.Equal(new[] { "down", "up", "click" }, above.Presses);
        Assert.Empty(below.Events);
    }

    [Fact]
    public void Moving_the_pointer_sends_exit_to_the_old_target_and_enter_to_the_new()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var a = MakeButton(canvas.Transform, "a", 0, 0);
        var b = MakeButton(canvas.Transform, "b", 400, 0);

        // PointerAt is followed by a step before the log is read, since the events are expected
        // once the frame has run.
        host.PointerAt(Pixels(100, 100));
        host.Step(1f / 60f);
        Assert.Equal(new[] { "enter" }, a.Events);
        // Still inside a, so no second enter may appear.
        host.PointerAt(Pixels(120, 120));
        host.Step(1f / 60f);
        Assert.Equal(new[] { "enter" }, a.Events);

        // Button a ends at x = 200 and b starts at 400; the pointer jumps the gap in one step,
        // giving an exit and an enter.
        host.PointerAt(Pixels(500, 100));
        host.Step(1f / 60f);
        Assert.Equal(new[] { "enter", "exit" }, a.Events);
        Assert.Equal(new[] { "enter" }, b.Events);

        host.PointerAt(Pixels(900, 900));
        host.Step(1f / 60f);
        Assert.Equal(new[] { "enter", "exit" }, b.Events);
        Assert.Null(host.Engine.UI.Hovered);
    }

    [Fact]
    public void Moving_into_a_child_enters_the_child_without_leaving_the_parent()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var parent = MakeButton(canvas.Transform, "parent", 0, 0, 600, 600);
        var child = MakeButton(parent.Transform, "child", 100, 100);

        host.PointerAt(Pixels(50, 50));
        host.Step(1f / 60f);
        // The point lies in both rectangles and the child is on top, yet the parent gets no exit
        // because the pointer is still within its subtree.
        host.PointerAt(Pixels(150, 150));
        host.Step(1f / 60f);

        Assert.Equal(new[] { "enter" }, parent.Events);
        Assert.Equal(new[] { "enter" }, child.Events);
    }

    [Fact]
    public void Pressing_on_one_target_and_releasing_on_another_is_no_click()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var a = MakeButton(canvas.Transform, "a", 0, 0);
        var b = MakeButton(canvas.Transform, "b", 400, 0);

        host.PointerAt(Pixels(100, 100));
        host.Engine.Input.SetMouseButton(0, true);
        host.Step(1f / 60f);
        // The move and the release fall in the same step. The up goes to a, where the press began,
        // and b sees no part of it.
        host.PointerAt(Pixels(500, 100));
        host.Engine.Input.SetMouseButton(0, false);
        host.Step(1f / 60f);

        Assert.Equal(new[] { "down", "up" }, a.Presses);
        Assert.Empty(b.Presses);
    }

    /// <summary>
    /// The label covers the whole button, so the tap lands on it whether it is text or an image,
    /// and the handler has to be found on the parent.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_child_without_a_handler_reaches_the_parent_handler(bool childIsText)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var button = MakeButton(canvas.Transform, "button", 100, 100, 400, 200);
        var label = new GameObject("label", button.Transform);
        label.RectTransform!.Stretch();
        if (childIsText) label.AddComponent<Text>().Content = "Play";
        else label.AddComponent<Image>();

        Tap(host, 300, 200);

        Assert.Equal(new[] { "down", "up", "click" }, button.Presses);
    }

    [Fact]
    public void Text_is_not_a_pointer_target_where_it_overhangs_its_button()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var button = MakeButton(canvas.Transform, "button", 100, 100, 400, 200);
        var label = new GameObject("label", button.Transform);
        // A right inset of -300 carries the label from the button's edge at 500 out to 800, so the
        // tap at 650 is over the label alone. Were text a target, the tap would climb to the
        // button's handler.
        label.RectTransform!.Stretch(0, 0, -300, 0);
        label.AddComponent<Text>().Content = "A long label that overhangs";

        Tap(host, 650, 200);

        Assert.Empty(button.Events);
    }

    /// <summary>
    /// The mask shows 100 to 300 on both axes while the content covers 0 to 600, so the last two
    /// points are over the content but clipped away.
    /// </summary>
    [Theory]
    [InlineData(150, 150, true)]
    [InlineData(299, 299, true)]
    [InlineData(350, 150, false)]
    [InlineData(50, 50, false)]
    public void A_mask_clips_what_its_children_can_be_hit_at(float x, float y, bool clicked)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var viewport = MakeImage(canvas.Transform, "viewport", 100, 100, 200, 200);
        // Keeps the viewport's own image from being hit, leaving the content as the target under
        // test.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        var content = MakeButton(viewport.Transform, "content", -100, -100, 600, 600);

        Tap(host, x, y);

        Assert.Equal(clicked, content.Events.Contains("click"));
    }

    /// <summary>
    /// The first point is inside the scaled panel; the second is inside the unscaled rectangle only
    /// and would click if the scale were ignored.
    /// </summary>
    [Theory]
    [InlineData(450, 870, true)]
    [InlineData(350, 770, false)]
    public void A_scaled_parent_shrinks_where_its_children_can_be_hit(float x, float y, bool clicked)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform).RectTransform!;
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var button = MakeButton(panel, "button", 0, 0, 400, 400);

        // The panel's 400 × 400 at (340, 760) shows as 200 × 200 at (440, 860).
        Tap(host, x, y);

        Assert.Equal(clicked, button.Events.Contains("click"));
    }

    [Fact]
    public void A_disabled_handler_or_an_inactive_image_gets_nothing()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas.Create();
        var disabled = MakeButton(canvas.Transform, "disabled", 0, 0);
        // The image stays active here and just the handler is off; the second button is the
        // reverse, an enabled handler on an inactive object.
        disabled.Enabled = false;
        var hidden = MakeButton(canvas.Transform, "hidden", 400, 0);
        hidden.GameObject.SetActive(false);

        Tap(host, 100, 100);
        Tap(host, 500, 100);

        Assert.Empty(disabled.Events);
        Assert.Empty(hidden.Events);
    }
}
