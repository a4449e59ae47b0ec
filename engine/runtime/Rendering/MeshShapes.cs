using System.Numerics;

namespace Engine;

/// <summary>
/// Builds the primitive shapes as triangle meshes. Round shapes are a profile turned about the Y axis; every
/// triangle is wound against its outward normal, so no shape can come out inside-out.
/// </summary>
internal sealed class MeshShapes
{
    const int Segments = 16;
    const int Rings = 6;

    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> indices = new();

    public static Mesh Create(PrimitiveShape shape)
    {
        var b = new MeshShapes();
        switch (shape)
        {
            case PrimitiveShape.Box: b.Box(); break;
            case PrimitiveShape.Sphere: b.Lathe(Dome(1f, 0f).Concat(Dome(-1f, 0f).Reverse()).ToArray()); break;
            case PrimitiveShape.Capsule: b.Lathe(Dome(1f, 0.5f).Concat(Dome(-1f, -0.5f).Reverse()).ToArray()); break;
            case PrimitiveShape.Cylinder: b.Lathe(CylinderProfile()); break;
            default: b.Plane(); break;
        }
        var mesh = new Mesh(shape.ToString());
        mesh.SetData(b.positions.ToArray(), b.normals.ToArray(), b.uvs.ToArray(), b.indices.ToArray());
        return mesh;
    }

    void Box()
    {
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions across the face, from which its four corners follow.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            int first = positions.Count;
            AddVertex(0.5f * (n - u - v), n, new Vector2(0f, 1f));
            AddVertex(0.5f * (n + u - v), n, new Vector2(1f, 1f));
            AddVertex(0.5f * (n + u + v), n, new Vector2(1f, 0f));
            AddVertex(0.5f * (n - u + v), n, new Vector2(0f, 0f));
            Quad(first, first + 1, first + 2, first + 3);
        }
    }

    void Plane()
    {
        var up = Vector3.UnitY;
        AddVertex(new Vector3(-5f, 0f, -5f), up, new Vector2(0f, 1f));
        AddVertex(new Vector3(5f, 0f, -5f), up, new Vector2(1f, 1f));
        AddVertex(new Vector3(5f, 0f, 5f), up, new Vector2(1f, 0f));
        AddVertex(new Vector3(-5f, 0f, 5f), up, new Vector2(0f, 0f));
        Quad(0, 1, 2, 3);
    }

    /// <summary>Quarter circles of radius 0.5 from the pole (<paramref name="pole"/> = 1 top, -1 bottom) to the equator, raised by <paramref name="lift"/>.</summary>
    static IEnumerable<(float Radius, float Y, Vector2 Normal)> Dome(float pole, float lift)
    {
        for (int i = 0; i <= Rings; i++)
        {
            float a = MathF.PI / 2f * i / Rings;
            var n = new Vector2(MathF.Sin(a), pole * MathF.Cos(a));
            yield return (0.5f * n.X, lift + 0.5f * n.Y, n);
        }
    }

    // Caps and side have their own vertices along the rim, so the edge stays sharp.
    static (float Radius, float Y, Vector2 Normal)[] CylinderProfile() =>
    [
        (0f, 1f, Vector2.UnitY), (0.5f, 1f, Vector2.UnitY),
        (0.5f, 1f, Vector2.UnitX), (0.5f, -1f, Vector2.UnitX),
        (0.5f, -1f, -Vector2.UnitY), (0f, -1f, -Vector2.UnitY),
    ];

    /// <summary>Turns the profile (radius, height, normal in the radial plane) about Y; rows next to each other are joined.</summary>
    void Lathe((float Radius, float Y, Vector2 Normal)[] profile)
    {
        for (int row = 0; row < profile.Length; row++)
        {
            var (radius, y, n) = profile[row];
            for (int s = 0; s <= Segments; s++)
            {
                float a = 2f * MathF.PI * s / Segments;
                var (sin, cos) = MathF.SinCos(a);
                AddVertex(new Vector3(radius * cos, y, radius * sin), new Vector3(n.X * cos, n.Y, n.X * sin),
                    new Vector2((float)s / Segments, (float)row / (profile.Length - 1)));
            }
        }
        int stride = Segments + 1;
        for (int row = 0; row + 1 < profile.Length; row++)
        for (int s = 0; s < Segments; s++)
        {
            int a = row * stride + s, b = a + 1;
            Quad(a, b, b + stride, a + stride);
        }
    }

    void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        uvs.Add(uv);
    }

    void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>Adds the triangle wound clockwise from outside; one of no area (at a pole, across a rim) is left out.</summary>
    void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-12f) return;
        var outward = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, outward) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }
}
