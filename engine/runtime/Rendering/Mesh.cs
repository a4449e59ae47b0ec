using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles to draw or collide with: vertex positions with normals and texture coordinates, three vertex indices
/// per triangle, front faces wound clockwise as seen from outside (the engine is left-handed). Every change bumps
/// <see cref="Version"/>, so the GPU copy and collider shapes made from it know to rebuild.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    int[] triangles = [];

    public Mesh() { }

    public Mesh(string name) => Name = name;

    /// <summary>Stands in for a model file that is missing or damaged; the window host draws it magenta.</summary>
    public bool IsPlaceholder { get; internal init; }

    /// <summary>Goes up by one at every change of the data.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around the vertices in the mesh's own space, as of the last change.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>
    /// The positions; setting them keeps the normals and uvs only when the count is unchanged, and the triangles
    /// only while every index still names a vertex.
    /// </summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value ?? [];
            if (normals.Length != vertices.Length) normals = [];
            if (uv.Length != vertices.Length) uv = [];
            if (!IndicesFit(triangles, vertices.Length)) triangles = [];
            Changed();
        }
    }

    /// <summary>One per vertex, or empty (then <see cref="RecalculateNormals"/> makes them).</summary>
    public Vector3[] Normals
    {
        get => normals;
        set { normals = value ?? []; Changed(); }
    }

    /// <summary>One per vertex, or empty; (0, 0) is the image's top-left corner.</summary>
    public Vector2[] Uv
    {
        get => uv;
        set { uv = value ?? []; Changed(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => triangles;
        set
        {
            var list = value ?? [];
            if (list.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each", nameof(value));
            if (!IndicesFit(list, vertices.Length)) throw new ArgumentOutOfRangeException(nameof(value), "A vertex index is out of range");
            triangles = list;
            Changed();
        }
    }

    /// <summary>Empties the mesh; it keeps its name.</summary>
    public void Clear()
    {
        vertices = normals = [];
        uv = [];
        triangles = [];
        Changed();
    }

    /// <summary>
    /// Replaces the data, copying into the arrays the mesh already has when the counts match, so a mesh rebuilt
    /// every step (a baked pose) allocates nothing once it has its size.
    /// </summary>
    public void SetData(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> vertexNormals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        if (!vertexNormals.IsEmpty && vertexNormals.Length != positions.Length) throw new ArgumentException("One normal per vertex", nameof(vertexNormals));
        if (!uvs.IsEmpty && uvs.Length != positions.Length) throw new ArgumentException("One uv per vertex", nameof(uvs));
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each", nameof(indices));
        if (!IndicesFit(indices, positions.Length)) throw new ArgumentOutOfRangeException(nameof(indices), "A vertex index is out of range");
        CopyInto(ref vertices, positions);
        CopyInto(ref normals, vertexNormals);
        CopyInto(ref uv, uvs);
        CopyInto(ref triangles, indices);
        Changed();
    }

    static bool IndicesFit(ReadOnlySpan<int> indices, int vertexCount)
    {
        foreach (int i in indices)
            if ((uint)i >= (uint)vertexCount) return false;
        return true;
    }

    static void CopyInto<T>(ref T[] target, ReadOnlySpan<T> source)
    {
        if (target.Length != source.Length) target = source.ToArray();
        else source.CopyTo(target);
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted mean of the faces around it.</summary>
    public void RecalculateNormals()
    {
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        else Array.Clear(normals);
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
        {
            float length = normals[i].Length();
            normals[i] = length > 1e-12f ? normals[i] / length : Vector3.UnitY;
        }
        Changed();
    }

    void Changed()
    {
        Version++;
        if (vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        Bounds = (min, max);
    }

    /// <summary>A new mesh of the primitive's shape, in the sizes <see cref="PrimitiveShape"/> gives.</summary>
    public static Mesh CreatePrimitive(PrimitiveShape shape) => MeshShapes.Create(shape);

    /// <summary>The magenta cube drawn in place of a model that could not be read.</summary>
    public static Mesh Placeholder(string name)
    {
        var cube = MeshShapes.Create(PrimitiveShape.Box);
        return new Mesh(name) { IsPlaceholder = true }.CopyFrom(cube);
    }

    Mesh CopyFrom(Mesh source)
    {
        SetData(source.vertices, source.normals, source.uv, source.triangles);
        return this;
    }
}
