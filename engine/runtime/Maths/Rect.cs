/*
 * Stores a rectangle as corner and size and derives corners, hit tests and overlaps from them.
 */
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned rectangle; on the canvas the origin is the top-left corner and y grows downwards.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);
    public Vector2 Size => new(Width, Height);

    /// <summary>
    /// Edges count as inside, so neighbours sharing an edge both contain its points.
    /// </summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Min(Max, other.Max);
        // Raising max to min stops disjoint rectangles giving a negative size: x spans 0 to 10 and
        // 20 to 30 give X 20, Width 0.
        return FromMinMax(min, Vector2.Max(min, max));
    }
}
