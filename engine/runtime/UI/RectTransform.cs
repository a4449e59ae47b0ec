using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot and size. Canvas units,
/// origin top-left, y down. <see cref="Transform.LocalScale"/> scales around the pivot, children included.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Stretches to fill the parent, with optional insets.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new(0.5f, 0.5f);
        SizeDelta = new(-(left + right), -(top + bottom));
        AnchoredPosition = new((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Anchors at one point of the parent (0..1 each axis) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>The rectangle in the parent's layout space, before any scaling.</summary>
    public Rect LayoutRect
    {
        get
        {
            GetParentFrame(out var parentRect, out _, out _);
            return Layout(parentRect);
        }
    }

    /// <summary>The rectangle on the canvas, after the scales of this object and its ancestors.</summary>
    public Rect WorldRect
    {
        get
        {
            GetFrame(out var layout, out var offset, out var scale);
            return Rect.FromMinMax(offset + layout.Min * scale, offset + layout.Max * scale);
        }
    }

    /// <summary>Maps a canvas point into this rectangle's layout space (for hit tests of scaled elements).</summary>
    internal void GetFrame(out Rect layout, out Vector2 offset, out Vector2 scale)
    {
        if (GameObject.GetComponent<Canvas>() is { } canvas)
        {
            layout = new Rect(0, 0, canvas.CanvasSize.X, canvas.CanvasSize.Y);
            offset = Vector2.Zero;
            scale = Vector2.One;
            return;
        }
        GetParentFrame(out var parentRect, out var parentOffset, out var parentScale);
        ComputeFrame(parentRect, parentOffset, parentScale, out layout, out offset, out scale);
    }

    /// <summary>This rectangle's frame from its parent's: layout rectangle, and the offset and scale that map it to the canvas.</summary>
    internal void ComputeFrame(Rect parentLayout, Vector2 parentOffset, Vector2 parentScale, out Rect layout, out Vector2 offset, out Vector2 scale)
    {
        layout = Layout(parentLayout);
        var s = new Vector2(LocalScale.X, LocalScale.Y);
        var pivotPoint = layout.Min + layout.Size * Pivot;
        scale = s * parentScale;
        offset = parentOffset + pivotPoint * parentScale * (Vector2.One - s);
    }

    void GetParentFrame(out Rect rect, out Vector2 offset, out Vector2 scale)
    {
        if (Parent is RectTransform parentRect)
        {
            parentRect.GetFrame(out rect, out offset, out scale);
            return;
        }
        var size = Screen.CanvasSize;
        rect = new Rect(0, 0, size.X, size.Y);
        offset = Vector2.Zero;
        scale = Vector2.One;
    }

    Rect Layout(Rect parent)
    {
        var anchorMin = parent.Min + parent.Size * AnchorMin;
        var anchorMax = parent.Min + parent.Size * AnchorMax;
        var size = anchorMax - anchorMin + SizeDelta;
        var reference = Vector2.Lerp(anchorMin, anchorMax, Pivot);
        var min = reference + AnchoredPosition - size * Pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
