using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Tutorial;

/// <summary>
/// One UI element moved under another parent without moving on screen, and later put back exactly as it was:
/// its parent, its sibling index, its layout values and the interactable state of the button it carries.
/// </summary>
internal sealed class LiftedElement
{
    readonly Transform target;
    readonly Transform? parent;
    readonly int siblingIndex;
    readonly Layout? layout;
    readonly Button? button;
    readonly bool buttonWasInteractable;

    LiftedElement(Transform target, Button? button)
    {
        this.target = target;
        parent = target.Parent;
        siblingIndex = target.GetSiblingIndex();
        if (target is RectTransform rect) layout = new Layout(rect);
        this.button = button;
        buttonWasInteractable = button?.Interactable ?? false;
    }

    public Transform Target => target;

    /// <summary>
    /// Moves <paramref name="target"/> under <paramref name="newParent"/> as its first child, on the same spot of
    /// the canvas; with <paramref name="disableButton"/> the first button on it or its active children stops reacting.
    /// </summary>
    public static LiftedElement Lift(Transform target, Transform newParent, bool disableButton)
    {
        var button = disableButton ? target.GetComponentInChildren<Button>() : null;
        var lifted = new LiftedElement(target, button);
        if (target is RectTransform rect)
        {
            var onCanvas = CanvasRectBeforeOwnScale(rect);
            target.SetParent(newParent);
            PlaceOnCanvas(rect, onCanvas);
        }
        else target.SetParent(newParent);
        target.SetAsFirstSibling();
        if (button is not null) button.Interactable = false;
        return lifted;
    }

    /// <summary>Puts the element back under its old parent, at its old index, with its old layout.</summary>
    public void PutBack()
    {
        if (!target.Exists()) return;
        // A parent destroyed meanwhile leaves the element where it is, rather than losing it from the canvas.
        if (parent is not null && !parent.Exists()) return;
        target.SetParent(parent, worldPositionStays: false);
        target.SetSiblingIndex(siblingIndex);
        if (target is RectTransform rect) layout?.ApplyTo(rect);
    }

    /// <summary>Gives the button the interactable state it had before it was lifted.</summary>
    public void RestoreButton()
    {
        if (button.Exists()) button.Interactable = buttonWasInteractable;
    }

    /// <summary>Moves the element so its pivot stands on a canvas point.</summary>
    public static void MovePivotTo(RectTransform rect, Vector2 canvasPoint)
    {
        var world = rect.WorldRect;
        var (_, _, scale) = ParentMapping(rect);
        rect.AnchoredPosition += (canvasPoint - (world.Min + world.Size * rect.Pivot)) / scale;
    }

    // The element's layout rectangle on the canvas: where it stands before its own scale (a press animation, say).
    static Rect CanvasRectBeforeOwnScale(RectTransform rect)
    {
        var (origin, layoutOrigin, scale) = ParentMapping(rect);
        var layoutRect = rect.LayoutRect;
        var min = origin + (layoutRect.Min - layoutOrigin) * scale;
        return Rect.FromMinMax(min, min + layoutRect.Size * scale);
    }

    // Anchors the element at its parent's corner, sized and placed so its layout rectangle covers the canvas rectangle.
    static void PlaceOnCanvas(RectTransform rect, Rect onCanvas)
    {
        var (origin, _, scale) = ParentMapping(rect);
        var size = onCanvas.Size / scale;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = (onCanvas.Min - origin) / scale + size * rect.Pivot;
    }

    // How the parent's layout space maps onto the canvas: its rectangle's corner there, in layout space, and the scale.
    static (Vector2 Origin, Vector2 LayoutOrigin, Vector2 Scale) ParentMapping(RectTransform rect)
    {
        if (rect.Parent is not RectTransform parent) return (Vector2.Zero, Vector2.Zero, Vector2.One);
        var world = parent.WorldRect;
        var local = parent.GetComponent<Canvas>() is not null ? world : parent.LayoutRect;
        var scale = new Vector2(ScaleOf(world.Width, local.Width), ScaleOf(world.Height, local.Height));
        return (world.Min, local.Min, scale);
    }

    static float ScaleOf(float world, float local) => local != 0f && world != 0f ? world / local : 1f;

    readonly record struct Layout(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 AnchoredPosition)
    {
        public Layout(RectTransform rect) : this(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta, rect.AnchoredPosition)
        {
        }

        public void ApplyTo(RectTransform rect)
        {
            rect.AnchorMin = AnchorMin;
            rect.AnchorMax = AnchorMax;
            rect.Pivot = Pivot;
            rect.SizeDelta = SizeDelta;
            rect.AnchoredPosition = AnchoredPosition;
        }
    }
}
