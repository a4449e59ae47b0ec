namespace Engine;

/// <summary>
/// Where a world canvas lands on a camera's surface: its rectangle in pixels from the top-left, the pixels one
/// canvas unit covers there, and its distance in front of the camera (the far-to-near drawing key).
/// </summary>
public readonly record struct WorldCanvasProjection(Canvas Canvas, Rect ScreenRect, float PixelsPerUnit, float Depth);
