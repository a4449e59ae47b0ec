using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Input;

namespace MarlecTools.Tutorial;

/// <summary>
/// Darkens the screen and lifts one UI element above the dark overlay, with a message and an arrow pointing at it.
/// The overlay takes every tap but the lifted element's, and while it is up the input module answers nothing, so
/// nothing else reacts; a press that began before still ends with its release.
/// </summary>
public class FadedTutorialWindow : Window
{
    public enum ArrowDirection
    {
        Left = 0,
        Right = 1,
        Up = 2,
        Down = 3,
    }

    /// <summary>The dark overlay; the lifted element becomes its first child.</summary>
    public Transform? overlayRoot;

    public Transform? textRoot;
    public Text? overlayText;
    public RectTransform? leftArrow;
    public RectTransform? rightArrow;
    public RectTransform? downArrow;
    public RectTransform? upArrow;

    /// <summary>Turn the input module off while shown (when the app has one).</summary>
    public bool lockInput = true;

    LiftedElement? cached;
    IInputSystem? inputSystem;
    bool inputLocked;
    bool inputWasEnabled;

    /// <summary>The element now lifted above the overlay, if any.</summary>
    public Transform? CachedTarget => cached?.Target;

    /// <summary>The direction's unit vector, y up.</summary>
    public static Vector2 UnitOf(ArrowDirection direction) => direction switch
    {
        ArrowDirection.Left => new Vector2(-1f, 0f),
        ArrowDirection.Right => new Vector2(1f, 0f),
        ArrowDirection.Up => new Vector2(0f, 1f),
        _ => new Vector2(0f, -1f),
    };

    protected override void OnInit(IApp app) => app.TryGetModule(out inputSystem);

    /// <summary>
    /// Lifts <paramref name="targetTransform"/> above the overlay with <paramref name="message"/> (in capitals) and
    /// the arrow of <paramref name="arrowDirection"/> beside it. A show while shown first puts the element lifted
    /// before back in its place. <paramref name="onHidden"/> runs once the window has hidden, after the element's
    /// button, when <paramref name="disableButtonIfAny"/> stilled it, has its earlier state back.
    /// </summary>
    public void Show(Transform targetTransform, string message, ArrowDirection arrowDirection, bool offsetText, Action? onHidden, bool disableButtonIfAny)
    {
        ArgumentNullException.ThrowIfNull(targetTransform);
        PutBackLifted();
        Show(null, onHidden, null);
        LockInput();
        HideArrows();
        var under = overlayRoot.Exists() ? overlayRoot : Transform;
        cached = LiftedElement.Lift(targetTransform, under, disableButtonIfAny);
        if (offsetText && textRoot.Exists()) LevelTextWith(targetTransform);
        if (overlayText.Exists()) overlayText.Content = message.ToUpperInvariant();
        if (targetTransform is RectTransform target) PointAt(target, arrowDirection);
    }

    protected override void BeforeHidden() => cached?.PutBack();

    protected override void Hidden()
    {
        cached?.RestoreButton();
        cached = null;
        UnlockInput();
    }

    protected override void OnDispose() => UnlockInput();

    // The element of an earlier show goes home at once, its button as it was.
    void PutBackLifted()
    {
        if (cached is null) return;
        cached.PutBack();
        cached.RestoreButton();
        cached = null;
    }

    void PointAt(RectTransform target, ArrowDirection direction)
    {
        var arrow = ArrowOf(direction);
        if (!arrow.Exists()) return;
        arrow.GameObject.SetActive(true);
        var rect = target.WorldRect;
        var unit = UnitOf(direction);
        float size = direction is ArrowDirection.Left or ArrowDirection.Right ? rect.Width : rect.Height;
        // One target size back from the target, against the arrow's way; our canvas runs y down.
        var shift = new Vector2(-size * unit.X, size * unit.Y);
        LiftedElement.MovePivotTo(arrow, rect.Min + rect.Size * target.Pivot + shift);
    }

    // On the canvas "height" is the vertical place on screen: the message's centre comes level with the element's.
    void LevelTextWith(Transform target)
    {
        if (textRoot is RectTransform text && target is RectTransform element)
        {
            var from = text.WorldRect;
            var to = element.WorldRect;
            LiftedElement.MovePivotTo(text, new Vector2(from.Min.X + from.Width * text.Pivot.X, to.Min.Y + to.Height * element.Pivot.Y));
            return;
        }
        textRoot!.Position = textRoot.Position with { Y = target.Position.Y };
    }

    RectTransform? ArrowOf(ArrowDirection direction) => direction switch
    {
        ArrowDirection.Left => leftArrow,
        ArrowDirection.Right => rightArrow,
        ArrowDirection.Up => upArrow,
        _ => downArrow,
    };

    void HideArrows()
    {
        foreach (var arrow in (ReadOnlySpan<RectTransform?>)[leftArrow, rightArrow, downArrow, upArrow])
            if (arrow.Exists()) arrow.GameObject.SetActive(false);
    }

    void LockInput()
    {
        if (!lockInput || inputLocked || inputSystem is null) return;
        inputWasEnabled = inputSystem.Enabled;
        inputSystem.Enabled = false;
        inputLocked = true;
    }

    void UnlockInput()
    {
        if (!inputLocked || inputSystem is null) return;
        inputSystem.Enabled = inputWasEnabled;
        inputLocked = false;
    }
}
