using System.Numerics;

namespace Engine;

/// <summary>
/// Stacks the active children of its object along one axis, from the top-left corner. Children are anchored
/// at the top-left (stretched across when the group controls their cross size) and keep their pivot and size.
/// The layout is redone in LateUpdate when <see cref="SetDirty"/> was called or the children changed,
/// never every frame.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    float spacing;
    RectPadding padding;
    bool fitContent, controlCross;
    bool dirty = true;
    int lastChildCount = -1, lastActiveCount = -1;

    private protected abstract bool IsVertical { get; }

    /// <summary>Gap between neighbouring children.</summary>
    public float Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public RectPadding Padding
    {
        get => padding;
        set => Change(ref padding, value);
    }

    /// <summary>Resizes the group along the stacking axis to hold every active child and the padding.</summary>
    public bool FitContent
    {
        get => fitContent;
        set => Change(ref fitContent, value);
    }

    /// <summary>Whether the group sets each child's size across the stacking axis to its own, less the padding.</summary>
    private protected bool ControlCross
    {
        get => controlCross;
        set => Change(ref controlCross, value);
    }

    /// <summary>Asks for a layout at the end of this frame; a child's resize is not noticed without it.</summary>
    public void SetDirty() => dirty = true;

    /// <summary>The size the active children ask for along the axis, with spacing and padding; across it, the largest child.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var own = RectTransform;
            if (own is null) return Vector2.Zero;
            float along = 0f, across = 0f;
            int placed = 0;
            foreach (var t in own.children)
            {
                if (t is not RectTransform child || !child.GameObject.ActiveSelf) continue;
                var size = child.LayoutRect.Size;
                if (placed++ > 0) along += spacing;
                along += IsVertical ? size.Y : size.X;
                across = MathF.Max(across, IsVertical ? size.X : size.Y);
            }
            return IsVertical
                ? new Vector2(across + padding.Left + padding.Right, along + padding.Top + padding.Bottom)
                : new Vector2(along + padding.Left + padding.Right, across + padding.Top + padding.Bottom);
        }
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        dirty = false;
        var own = RectTransform;
        if (own is null) return;
        var children = own.children;
        lastChildCount = children.Count;
        lastActiveCount = CountActive(children);
        var ownRect = own.LayoutRect;
        float cursor = IsVertical ? padding.Top : padding.Left;
        int placed = 0;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.GameObject.ActiveSelf) continue;
            if (placed++ > 0) cursor += spacing;
            cursor += Place(child, cursor, ownRect.Size);
        }
        if (fitContent) Fit(own, ownRect, cursor + (IsVertical ? padding.Bottom : padding.Right));
    }

    protected override void OnEnable() => dirty = true;

    protected override void LateUpdate()
    {
        var own = RectTransform;
        if (own is null) return;
        var children = own.children;
        if (dirty || children.Count != lastChildCount || CountActive(children) != lastActiveCount) Rebuild();
    }

    /// <summary>Puts one child at <paramref name="cursor"/> along the axis; returns its length along it.</summary>
    float Place(RectTransform child, float cursor, Vector2 ownSize)
    {
        var size = child.LayoutRect.Size;
        var pivot = child.Pivot;
        float crossStart = IsVertical ? padding.Left : padding.Top;
        float crossPadding = IsVertical ? padding.Left + padding.Right : padding.Top + padding.Bottom;
        if (IsVertical)
        {
            child.AnchorMin = Vector2.Zero;
            child.AnchorMax = new Vector2(controlCross ? 1f : 0f, 0f);
            float width = controlCross ? ownSize.X - crossPadding : size.X;
            child.SizeDelta = new Vector2(controlCross ? -crossPadding : size.X, size.Y);
            child.AnchoredPosition = new Vector2(
                crossStart + width * pivot.X - (controlCross ? ownSize.X * pivot.X : 0f),
                cursor + size.Y * pivot.Y);
            return size.Y;
        }
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = new Vector2(0f, controlCross ? 1f : 0f);
        float height = controlCross ? ownSize.Y - crossPadding : size.Y;
        child.SizeDelta = new Vector2(size.X, controlCross ? -crossPadding : size.Y);
        child.AnchoredPosition = new Vector2(
            cursor + size.X * pivot.X,
            crossStart + height * pivot.Y - (controlCross ? ownSize.Y * pivot.Y : 0f));
        return size.X;
    }

    void Fit(RectTransform own, Rect ownRect, float length)
    {
        // Grow the size delta by the difference, whatever the group's own anchors are.
        var delta = own.SizeDelta;
        if (IsVertical) delta.Y += length - ownRect.Height;
        else delta.X += length - ownRect.Width;
        own.SizeDelta = delta;
    }

    static int CountActive(List<Transform> children)
    {
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf) count++;
        return count;
    }

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        dirty = true;
    }
}
