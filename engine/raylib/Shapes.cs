using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Shapes raylib lacks in the form the canvas needs: ellipses at sub-pixel centres, and strokes that stay
/// inside the shape's edge. Vertices go in raylib's own order for rings, so face culling keeps them.
/// </summary>
internal static class Shapes
{
    public static void FillEllipse(Rectangle rect, RlColor color)
    {
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float rx = rect.Width * 0.5f, ry = rect.Height * 0.5f;
        int n = EllipseSegments(rx, ry);
        Rlgl.CheckRenderBatchLimit(3 * n);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
        {
            var a = OnEllipse(c, rx, ry, i, n);
            var b = OnEllipse(c, rx, ry, i + 1, n);
            Rlgl.Vertex2f(c.X, c.Y);
            Rlgl.Vertex2f(b.X, b.Y);
            Rlgl.Vertex2f(a.X, a.Y);
        }
        Rlgl.End();
    }

    public static void StrokeEllipse(Rectangle rect, float width, RlColor color)
    {
        var c = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float rx = rect.Width * 0.5f, ry = rect.Height * 0.5f;
        int n = EllipseSegments(rx, ry);
        Rlgl.CheckRenderBatchLimit(6 * n);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < n; i++)
            Quad(OnEllipse(c, rx, ry, i, n), OnEllipse(c, rx - width, ry - width, i, n),
                OnEllipse(c, rx, ry, i + 1, n), OnEllipse(c, rx - width, ry - width, i + 1, n));
        Rlgl.End();
    }

    /// <summary>The band between a rounded rectangle's edge and the same edge moved <paramref name="width"/> inwards.</summary>
    public static void StrokeRounded(Rectangle rect, float radius, float width, int cornerSegments, RlColor color)
    {
        radius = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) * 0.5f);
        // Past the radius the inner edge has square corners: an arc of radius zero at the inset corner.
        float innerInset = MathF.Max(radius, width), innerRadius = MathF.Max(0f, radius - width);
        Rlgl.CheckRenderBatchLimit(6 * 4 * (cornerSegments + 1));
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vector2 firstOuter = default, firstInner = default, lastOuter = default, lastInner = default;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int j = 0; j <= cornerSegments; j++)
            {
                float angle = (corner + j / (float)cornerSegments) * MathF.PI * 0.5f;
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var outer = CornerCentre(rect, corner, radius) + dir * radius;
                var inner = CornerCentre(rect, corner, innerInset) + dir * innerRadius;
                if (corner == 0 && j == 0)
                {
                    firstOuter = outer;
                    firstInner = inner;
                }
                else Quad(lastOuter, lastInner, outer, inner);
                lastOuter = outer;
                lastInner = inner;
            }
        }
        Quad(lastOuter, lastInner, firstOuter, firstInner);
        Rlgl.End();
    }

    /// <summary>Centres of the corner arcs, going the way angles grow on a y-down screen: bottom-right first.</summary>
    static Vector2 CornerCentre(Rectangle r, int corner, float inset) => corner switch
    {
        0 => new(r.X + r.Width - inset, r.Y + r.Height - inset),
        1 => new(r.X + inset, r.Y + r.Height - inset),
        2 => new(r.X + inset, r.Y + inset),
        _ => new(r.X + r.Width - inset, r.Y + inset),
    };

    static void Quad(Vector2 outerA, Vector2 innerA, Vector2 outerB, Vector2 innerB)
    {
        Rlgl.Vertex2f(outerA.X, outerA.Y);
        Rlgl.Vertex2f(innerA.X, innerA.Y);
        Rlgl.Vertex2f(innerB.X, innerB.Y);
        Rlgl.Vertex2f(outerB.X, outerB.Y);
        Rlgl.Vertex2f(outerA.X, outerA.Y);
        Rlgl.Vertex2f(innerB.X, innerB.Y);
    }

    static Vector2 OnEllipse(Vector2 c, float rx, float ry, int i, int n)
    {
        float angle = i * MathF.Tau / n;
        return new(c.X + MathF.Cos(angle) * MathF.Max(0f, rx), c.Y + MathF.Sin(angle) * MathF.Max(0f, ry));
    }

    static int EllipseSegments(float rx, float ry) => Math.Clamp((int)(MathF.Max(rx, ry) * 0.75f), 24, 120);
}
