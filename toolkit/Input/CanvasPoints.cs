using System.Numerics;
using Engine;

namespace MarlecTools.Input;

/// <summary>
/// Screen pixels to points of a UI rectangle. The canvas is screen space with y down; the points here are in canvas
/// units from the rectangle's pivot with y up, so an on-screen stick pushed up reads as forward.
/// </summary>
internal static class CanvasPoints
{
    public static Vector2 ToLocal(RectTransform rect, Vector2 screenPosition) => CanvasToLocal(rect, screenPosition / Screen.CanvasScale);

    /// <summary>Where <paramref name="other"/>'s pivot lies among <paramref name="rect"/>'s local points.</summary>
    public static Vector2 PivotIn(RectTransform rect, RectTransform other) => CanvasToLocal(rect, Pivot(other));

    static Vector2 CanvasToLocal(RectTransform rect, Vector2 canvasPoint)
    {
        var d = canvasPoint - Pivot(rect);
        return new Vector2(d.X, -d.Y);
    }

    static Vector2 Pivot(RectTransform rect)
    {
        var world = rect.WorldRect;
        return world.Min + world.Size * rect.Pivot;
    }

    /// <summary>A y-up offset as a change of anchored position (y down).</summary>
    public static Vector2 ToAnchored(Vector2 offset) => new(offset.X, -offset.Y);
}
