using System.Numerics;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>
/// Extension operations on UI rectangles and graphics. The canvas has its origin top-left with y down, so the
/// edge insets read: left and top from the anchors' top-left corner inward, right and bottom from the anchors'
/// bottom-right corner inward. Main thread only.
/// </summary>
public static partial class UIExtensions
{
    // Offsets of the rectangle's corners from its anchor corners, in the parent's layout space.
    static Vector2 OffsetMin(RectTransform rt) => rt.AnchoredPosition - rt.SizeDelta * rt.Pivot;

    static Vector2 OffsetMax(RectTransform rt) => rt.AnchoredPosition + rt.SizeDelta * (Vector2.One - rt.Pivot);

    static void SetOffsets(RectTransform rt, Vector2 min, Vector2 max)
    {
        var size = max - min;
        rt.SizeDelta = size;
        rt.AnchoredPosition = min + size * rt.Pivot;
    }

    public static void SetLeft(this RectTransform rt, float left)
    {
        var min = OffsetMin(rt);
        SetOffsets(rt, new Vector2(left, min.Y), OffsetMax(rt));
    }

    public static void SetTop(this RectTransform rt, float top)
    {
        var min = OffsetMin(rt);
        SetOffsets(rt, new Vector2(min.X, top), OffsetMax(rt));
    }

    public static void SetRight(this RectTransform rt, float right)
    {
        var max = OffsetMax(rt);
        SetOffsets(rt, OffsetMin(rt), new Vector2(-right, max.Y));
    }

    public static void SetBottom(this RectTransform rt, float bottom)
    {
        var max = OffsetMax(rt);
        SetOffsets(rt, OffsetMin(rt), new Vector2(max.X, -bottom));
    }

    public static float GetTop(this RectTransform rt) => OffsetMin(rt).Y;

    public static float GetBottom(this RectTransform rt) => -OffsetMax(rt).Y;

    public static void SetPosX(this RectTransform rt, float x) => rt.AnchoredPosition = rt.AnchoredPosition with { X = x };

    public static void SetPosY(this RectTransform rt, float y) => rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };

    public static float GetPosX(this RectTransform rt) => rt.AnchoredPosition.X;

    public static float GetPosY(this RectTransform rt) => rt.AnchoredPosition.Y;

    public static void SetSize(this RectTransform rt, float width, float height) => rt.SizeDelta = new Vector2(width, height);

    public static void SetWidth(this RectTransform rt, float width) => rt.SizeDelta = rt.SizeDelta with { X = width };

    public static void SetHeight(this RectTransform rt, float height) => rt.SizeDelta = rt.SizeDelta with { Y = height };

    public static float GetWidth(this RectTransform rt) => rt.SizeDelta.X;

    public static float GetHeight(this RectTransform rt) => rt.SizeDelta.Y;

    /// <summary>
    /// Whether the target's canvas rectangle lies inside the bounds' horizontally, and vertically within
    /// <paramref name="offsetY"/> beyond the bounds' top and bottom.
    /// </summary>
    public static bool IsWithinBounds(this RectTransform target, RectTransform bounds, float offsetY = 0f)
    {
        var t = target.WorldRect;
        var b = bounds.WorldRect;
        return t.Y >= b.Y - offsetY
            && t.Y + t.Height <= b.Y + b.Height + offsetY
            && t.X + t.Width <= b.X + b.Width
            && t.X >= b.X;
    }

    /// <summary>A uniform point of the rectangle, edges included.</summary>
    public static Vector2 GetRandomPointInside(this Rect rect) =>
        new(GameRandom.Range(rect.X, rect.X + rect.Width), GameRandom.Range(rect.Y, rect.Y + rect.Height));

    /// <summary>Sets only the alpha of the graphic's colour (images and texts alike).</summary>
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color with { A = alpha };

    /// <summary>Whether the content the rectangle lays out is taller than the rectangle itself.</summary>
    public static bool OverflowsVertical(this RectTransform rt) => PreferredSize(rt).Y > rt.LayoutRect.Height;

    /// <summary>Whether the content the rectangle lays out is wider than the rectangle itself.</summary>
    public static bool OverflowsHorizontal(this RectTransform rt) => PreferredSize(rt).X > rt.LayoutRect.Width;

    /// <summary>A layout group's preferred size, else the extent of the active children from the rectangle's top-left.</summary>
    static Vector2 PreferredSize(RectTransform rt)
    {
        if (rt.GetComponent<LayoutGroup>() is { } group) return group.PreferredSize;
        var origin = rt.LayoutRect.Min;
        var extent = Vector2.Zero;
        foreach (var t in rt.Children)
            if (t is RectTransform child && child.GameObject.ActiveSelf)
                extent = Vector2.Max(extent, child.LayoutRect.Max - origin);
        return extent;
    }

    /// <summary>Lays the content out, then scrolls it so the child sits at the top-left of the view (per axis unless ignored).</summary>
    public static void SnapToChild(this ScrollRect scrollView, RectTransform child, bool ignoreX = false, bool ignoreY = false)
    {
        var content = scrollView.Content;
        if (content is null) return;
        foreach (var group in content.GameObject.GetComponentsInChildren<LayoutGroup>()) group.Rebuild();
        var offset = child.WorldRect.Min - content.WorldRect.Min;
        var position = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(ignoreX ? position.X : -offset.X, ignoreY ? position.Y : -offset.Y);
    }
}
