using System.Numerics;

namespace Engine;

/// <summary>
/// A world canvas: a panel of <see cref="RectTransform.SizeDelta"/> canvas units whose pivot sits at its object's
/// world position and whose units are <see cref="WorldScale"/> world units each. It always faces the camera that
/// draws it (parallel to the view plane, upright on screen), so its projection is a plain rectangle that shrinks
/// with distance as a 3D object of that size would.
/// </summary>
public sealed partial class Canvas
{
    float worldScale = 0.01f;

    public bool IsWorldSpace => renderMode == RenderMode.WorldSpace;

    /// <summary>World units per canvas unit; a 200 × 24 bar at 0.01 is 2 × 0.24 units in the scene.</summary>
    public float WorldScale
    {
        get => worldScale;
        set => worldScale = MathF.Max(0f, value);
    }

    /// <summary>
    /// Where this world canvas shows in <paramref name="camera"/>'s view; false when it is not a world canvas, lies
    /// behind the near plane or beyond the far one, or falls wholly outside the camera's surface.
    /// </summary>
    public bool TryProject(Camera camera, out WorldCanvasProjection projection)
    {
        projection = default;
        if (!IsWorldSpace || RectTransform is not { } rect) return false;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        float depth = screen.Z;
        if (depth < camera.NearClip || depth > camera.FarClip) return false;

        float pixelsPerUnit = PixelsPerWorldUnit(camera, depth) * worldScale;
        var size = rect.SizeDelta * pixelsPerUnit;
        var min = new Vector2(screen.X, screen.Y) - size * rect.Pivot;
        var screenRect = new Rect(min.X, min.Y, size.X, size.Y);
        if (screenRect.Max.X < 0f || screenRect.Max.Y < 0f || min.X > camera.PixelWidth || min.Y > camera.PixelHeight) return false;
        projection = new WorldCanvasProjection(this, screenRect, pixelsPerUnit, depth);
        return true;
    }

    static float PixelsPerWorldUnit(Camera camera, float depth)
    {
        float viewHeight = camera.Orthographic
            ? camera.OrthographicSize * 2f
            : MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad) * depth * 2f;
        return camera.PixelHeight / MathF.Max(1e-6f, viewHeight);
    }

    /// <summary>
    /// Makes a world canvas of <paramref name="size"/> canvas units centred on <paramref name="parent"/> (raised by
    /// <paramref name="offset"/> in its space), <paramref name="worldScale"/> world units per canvas unit.
    /// </summary>
    public static Canvas CreateWorld(string name, Transform? parent, Vector2 size, float worldScale = 0.01f, Vector3 offset = default)
    {
        var go = new GameObject(name, parent, ui: true);
        var rect = go.RectTransform!;
        rect.Place(new Vector2(0.5f, 0.5f), size);
        rect.LocalPosition = offset;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldScale = worldScale;
        return canvas;
    }
}
