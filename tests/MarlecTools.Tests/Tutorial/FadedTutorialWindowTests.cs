/*
 * Checks the tutorial window that lifts an element into an overlay, points an arrow at it and
 * blocks input elsewhere. Each test boots a TutorialUiRig, places elements on its panel, and
 * compares positions, parents and heard button events before, during and after a Show. Show
 * changes things the window does not own, namely the element's parent and layout, a button's
 * Interactable flag and the input module's state. Hide, or another Show, has to give these back,
 * so many tests record a value first and compare it at the end.
 */
using System.Numerics;
using Engine;
using MarlecTools.Tutorial;
using static MarlecTools.Tutorial.FadedTutorialWindow;

namespace MarlecTools.Tests.Tutorial;

public sealed class FadedTutorialWindowTests
{
    /// <summary>
    /// Gives the point a rect is placed by, in canvas units: a rect from (400, 750) of size (200,
    /// 100) with pivot (0.5, 0.5) gives (500, 800).
    /// </summary>
    static Vector2 PivotOf(RectTransform rect) => rect.WorldRect.Min + rect.WorldRect.Size * rect.Pivot;

    /// <summary>
    /// Compares to three decimals, because moving an element between differently scaled parents
    /// goes through float arithmetic and need not come back bit for bit.
    /// </summary>
    static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }

    // Canvas y runs down: the up arrow stands one height below the element, the left one a width to its right.
    [Theory]
    [InlineData(ArrowDirection.Up, 0f, 100f)]
    [InlineData(ArrowDirection.Down, 0f, -100f)]
    [InlineData(ArrowDirection.Left, 200f, 0f)]
    [InlineData(ArrowDirection.Right, -200f, 0f)]
    public void The_arrow_stands_one_element_size_back_from_the_element_it_points_at(ArrowDirection direction, float dx, float dy)
    {
        using var rig = TutorialUiRig.Boot();
        // Width and height differ so that a mix-up of the two would show: the left arrow belongs
        // at x 500 + 200 = 700, the up arrow at y 800 + 100 = 900.
        var target = rig.Element("Target", new Vector2(500f, 800f), new Vector2(200f, 100f));

        rig.Show(target, direction);

        var arrows = new Dictionary<ArrowDirection, RectTransform>
        {
            [ArrowDirection.Left] = rig.Window.leftArrow!, [ArrowDirection.Right] = rig.Window.rightArrow!,
            [ArrowDirection.Up] = rig.Window.upArrow!, [ArrowDirection.Down] = rig.Window.downArrow!,
        };
        // Only the arrow for the requested direction may be active; the other three must be off.
        foreach (var (way, arrow) in arrows) Assert.Equal(way == direction, arrow.GameObject.ActiveSelf);
        var at = PivotOf(arrows[direction]);
        Assert.Equal(500f + dx, at.X, 3);
        Assert.Equal(800f + dy, at.Y, 3);
        Assert.Equal("TAP HERE!", rig.Window.overlayText!.Content);
    }

    [Fact]
    public void The_lifted_element_keeps_its_place_on_screen_and_hiding_puts_it_back_as_it_was()
    {
        using var rig = TutorialUiRig.Boot();
        // A scaled parent and stretched anchors: the element's own numbers differ from its place on the canvas.
        var holder = rig.Element("Holder", new Vector2(400f, 600f), new Vector2(600f, 400f));
        holder.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // Before and After put the target in the middle, at index 1, so restoring it as first or
        // last child would be noticed.
        rig.Element("Before", Vector2.Zero, Vector2.One, holder);
        var target = rig.Element("Target", Vector2.Zero, Vector2.One, holder).Stretch(20f, 30f, 40f, 50f);
        rig.Element("After", Vector2.Zero, Vector2.One, holder);
        // Both the place on screen and the raw layout numbers are noted. While lifted only the
        // first must hold, since the numbers depend on the parent; after hiding the numbers must
        // match exactly as well.
        var onScreen = target.WorldRect;
        var (anchorMin, anchorMax, size, position) = (target.AnchorMin, target.AnchorMax, target.SizeDelta, target.AnchoredPosition);

        rig.Show(target);

        Assert.Same(rig.Window.overlayRoot, target.Parent);
        Assert.Equal(0, target.GetSiblingIndex());
        Near(onScreen, target.WorldRect);

        rig.Window.Hide();

        Assert.Same(holder, target.Parent);
        Assert.Equal(1, target.GetSiblingIndex());
        Assert.Equal((anchorMin, anchorMax, size, position), (target.AnchorMin, target.AnchorMax, target.SizeDelta, target.AnchoredPosition));
        Assert.Null(rig.Window.CachedTarget);
    }

    [Fact]
    public void A_show_while_shown_puts_the_first_element_back_before_lifting_the_second()
    {
        using var rig = TutorialUiRig.Boot();
        var first = rig.Button("First", new Vector2(300f, 300f));
        var second = rig.Element("Second", new Vector2(300f, 900f), new Vector2(100f, 100f));
        var firstRect = first.Button.RectTransform!.WorldRect;

        // The first element is a stilled button, so the second Show has three things to undo: its
        // parent, its sibling index and its Interactable flag.
        rig.Show(first.Button.Transform, disableButton: true);
        rig.Show(second, ArrowDirection.Down);

        Assert.Same(rig.Panel, first.Button.Transform.Parent);
        Assert.Equal(0, first.Button.Transform.GetSiblingIndex());
        Near(firstRect, first.Button.RectTransform!.WorldRect);
        Assert.True(first.Button.Interactable);
        Assert.Same(rig.Window.overlayRoot, second.Parent);
        // The arrow of the earlier call must not stay on beside the down arrow of the second.
        Assert.False(rig.Window.upArrow!.GameObject.ActiveSelf);

        rig.Window.Hide();
        Assert.Same(rig.Panel, second.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stilled_button_gets_its_earlier_state_back_once_hidden_before_the_hidden_callback(bool wasInteractable)
    {
        using var rig = TutorialUiRig.Boot();
        var (button, _) = rig.Button("Target", new Vector2(500f, 500f));
        button.Interactable = wasInteractable;
        var seen = new List<bool>();

        // The callback notes the flag at the moment it runs. If it ran before the button was
        // restored, it would see false in the case where the button had been interactable.
        rig.Show(button.Transform, onHidden: () => seen.Add(button.Interactable), disableButton: true);
        Assert.False(button.Interactable);
        rig.Window.Hide();

        Assert.Equal([wasInteractable], seen);
        Assert.Equal(wasInteractable, button.Interactable);
    }

    [Fact]
    public void A_stilled_lifted_button_ignores_taps_until_the_window_hides()
    {
        using var rig = TutorialUiRig.Boot();
        var (button, heard) = rig.Button("Target", new Vector2(500f, 500f));
        rig.Frames();

        rig.Show(button.Transform, disableButton: true);
        rig.Tap(button);
        rig.Window.Hide();
        rig.Tap(button);

        // The release always reaches the button; only the tap after hiding presses and clicks.
        Assert.Equal(["release", "press", "release", "click"], heard);
    }

    [Fact]
    public void While_shown_only_the_lifted_element_takes_taps_and_a_press_begun_before_still_ends()
    {
        using var rig = TutorialUiRig.Boot();
        var (lifted, liftedHeard) = rig.Button("Lifted", new Vector2(500f, 300f));
        var (other, otherHeard) = rig.Button("Other", new Vector2(500f, 1200f));
        rig.Frames();
        var input = rig.Host.Engine.Input;
        // The pointer is set in screen pixels while WorldRect is in canvas units, hence the
        // multiplication by CanvasScale.
        rig.Host.Host.PointerAt(other.RectTransform!.WorldRect.Center * Screen.CanvasScale);
        input.SetMouseButton(0, true);
        rig.Frames();

        // The window appears while the mouse button is still down on Other, so its press has begun
        // but not ended.
        rig.Show(lifted.Transform);
        input.SetMouseButton(0, false);
        rig.Frames();
        rig.Tap(other);
        rig.Tap(lifted);

        // The release ends the press begun earlier but makes no click, and the later tap on Other
        // adds nothing. Without that release the button would stay pressed.
        Assert.Equal(["press", "release"], otherHeard);
        Assert.Equal(["press", "release", "click"], liftedHeard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_input_module_answers_nothing_while_shown_and_gets_its_earlier_state_back(bool wasEnabled)
    {
        using var rig = TutorialUiRig.Boot();
        var target = rig.Element("Target", new Vector2(500f, 500f), new Vector2(100f, 100f));
        rig.Input.InputEnabled = wasEnabled;
        // The key is held down for real, so a false from KeyHeld below comes from the module being
        // off and not from an idle key.
        rig.Host.Engine.Input.SetKey(Key.Space, true);
        rig.Frames();

        rig.Show(target);
        // The second Show finds the input already switched off by the first. If it saved that as
        // the earlier state, Hide would leave the input off even where it had been on.
        rig.Show(target);
        Assert.False(rig.Input.KeyHeld(Key.Space));
        rig.Window.Hide();

        Assert.Equal(wasEnabled, rig.Input.InputEnabled);
    }

    [Fact]
    public void A_target_off_the_canvas_or_without_its_arrow_is_lifted_with_the_message_and_no_arrow()
    {
        using var rig = TutorialUiRig.Boot();
        // Made without the ui flag, so it has a plain Transform and no rect from which an arrow
        // could be placed.
        var plain = new GameObject("Plain", rig.Panel).Transform;
        var element = rig.Element("Element", new Vector2(500f, 500f), new Vector2(100f, 100f));
        // Takes away the arrow that the second Show asks for; the element must still be lifted and
        // the message shown.
        rig.Window.leftArrow = null;

        rig.Show(plain);
        Assert.Same(rig.Window.overlayRoot, plain.Parent);
        rig.Show(element, ArrowDirection.Left);

        Assert.Same(rig.Window.overlayRoot, element.Parent);
        Assert.Equal("TAP HERE!", rig.Window.overlayText!.Content);
        Assert.DoesNotContain(new[] { rig.Window.rightArrow!, rig.Window.upArrow!, rig.Window.downArrow! }, a => a.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Without the offset the message stands at 960, whatever the element's height; with it the
    /// message moves to the element's y of 300.
    /// </summary>
    [Theory]
    [InlineData(false, 960f)]
    [InlineData(true, 300f)]
    public void With_offset_text_the_message_comes_level_with_the_element(bool offsetText, float messageY)
    {
        using var rig = TutorialUiRig.Boot();
        var target = rig.Element("Target", new Vector2(200f, 300f), new Vector2(100f, 100f));

        rig.Show(target, offsetText: offsetText);

        var at = PivotOf((RectTransform)rig.Window.textRoot!);
        // Only the height follows the element: across, the message stays in the middle of the
        // canvas and does not move to the element's x of 200.
        Assert.Equal(Screen.CanvasSize.X / 2f, at.X, 3);
        Assert.Equal(messageY, at.Y, 3);
    }
}
