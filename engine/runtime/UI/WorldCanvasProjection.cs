using System.Numerics;

namespace Engine;

/// <summary>
/// Where a world canvas lands on a camera's surface: its rectangle in pixels from the top-left, the pixels one
/// canvas unit covers there, and its distance in front of the camera (the far-to-near drawing key).
/// </summary>
public readonly record struct WorldCanvasProjection(Canvas Canvas, Rect ScreenRect, float PixelsPerUnit, float Depth)
{
    /// <summary>A point of the canvas's layout (canvas units from its top-left) in pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => ScreenRect.Min + canvasPoint * PixelsPerUnit;
}
