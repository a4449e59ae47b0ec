using System.Numerics;

namespace Engine;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot and size. Canvas units,
/// origin top-left, y down. <see cref="Transform.LocalScale"/> scales around the pivot, children included.
/// The computed rectangles are kept until this rectangle, one above it or the screen size changes, so the
/// pointer's walk, the drawing walk and any reader share one layout per change.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100f, 100f);
    Vector2 anchoredPosition;

    // A stale rectangle has only stale rectangles below it, so marking a subtree stops at one already marked.
    bool frameStale = true;
    Vector2 frameScreen;
    Rect layoutRect, frameLayout;
    Vector2 frameOffset, frameScale;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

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
            Refresh(Screen.CanvasSize);
            return layoutRect;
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
    internal void GetFrame(out Rect layout, out Vector2 offset, out Vector2 scale) => GetFrame(Screen.CanvasSize, out layout, out offset, out scale);

    /// <summary>The frame for a canvas of <paramref name="screen"/> units, the size the caller has already read.</summary>
    internal void GetFrame(Vector2 screen, out Rect layout, out Vector2 offset, out Vector2 scale)
    {
        Refresh(screen);
        layout = frameLayout;
        offset = frameOffset;
        scale = frameScale;
    }

    /// <summary>Forgets the computed rectangles of this object and everything below it.</summary>
    internal void MarkFrameStale()
    {
        if (frameStale) return;
        frameStale = true;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.MarkFrameStale();
    }

    private protected override void OnLayoutInputChanged() => MarkFrameStale();

    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkFrameStale();
    }

    void Refresh(Vector2 screen)
    {
        if (!frameStale && frameScreen == screen) return;
        GetParentFrame(screen, out var parentRect, out var parentOffset, out var parentScale);
        layoutRect = Layout(parentRect);
        if (GameObject.GetComponent<Canvas>() is { } canvas)
        {
            // A world canvas is a panel of its own size; a screen canvas covers the screen.
            frameLayout = canvas.IsWorldSpace ? new Rect(0, 0, sizeDelta.X, sizeDelta.Y) : new Rect(0, 0, screen.X, screen.Y);
            if (canvas.IsWorldSpace) layoutRect = frameLayout;
            frameOffset = Vector2.Zero;
            frameScale = Vector2.One;
        }
        else ComputeFrame(layoutRect, parentOffset, parentScale, out frameLayout, out frameOffset, out frameScale);
        frameScreen = screen;
        frameStale = false;
    }

    /// <summary>This rectangle's frame from its own layout rectangle and its parent's offset and scale to the canvas.</summary>
    void ComputeFrame(Rect layout, Vector2 parentOffset, Vector2 parentScale, out Rect frame, out Vector2 offset, out Vector2 scale)
    {
        frame = layout;
        var s = new Vector2(LocalScale.X, LocalScale.Y);
        var pivotPoint = layout.Min + layout.Size * pivot;
        scale = s * parentScale;
        offset = parentOffset + pivotPoint * parentScale * (Vector2.One - s);
    }

    void GetParentFrame(Vector2 screen, out Rect rect, out Vector2 offset, out Vector2 scale)
    {
        if (Parent is RectTransform parentRect)
        {
            parentRect.GetFrame(screen, out rect, out offset, out scale);
            return;
        }
        rect = new Rect(0, 0, screen.X, screen.Y);
        offset = Vector2.Zero;
        scale = Vector2.One;
    }

    Rect Layout(Rect parent)
    {
        var anchorLow = parent.Min + parent.Size * anchorMin;
        var anchorHigh = parent.Min + parent.Size * anchorMax;
        var size = anchorHigh - anchorLow + sizeDelta;
        var reference = Vector2.Lerp(anchorLow, anchorHigh, pivot);
        var min = reference + anchoredPosition - size * pivot;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }
}
