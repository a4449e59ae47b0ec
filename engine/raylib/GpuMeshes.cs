using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Engine.Raylib;

/// <summary>
/// The engine's meshes on the GPU: each is uploaded the first time it is drawn and kept until the window closes.
/// A changed mesh (see <see cref="Mesh.Version"/>) of the same size is rewritten in its buffers, so a pose baked
/// every step costs no new GPU memory; one that changed size is uploaded anew.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    sealed class Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int SourceVertices, SourceTriangles;
    }

    // raylib indexes with 16 bits; a bigger mesh is drawn from unshared corners.
    const int MaxIndexedVertices = ushort.MaxValue + 1;

    readonly Dictionary<Mesh, Entry> uploaded = new(ReferenceEqualityComparer.Instance);

    public RlMesh Get(Mesh mesh)
    {
        if (!uploaded.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            Upload(mesh, entry);
            uploaded.Add(mesh, entry);
        }
        else if (entry.Version != mesh.Version)
        {
            if (entry.SourceVertices == mesh.VertexCount && entry.SourceTriangles == mesh.TriangleCount) Rewrite(mesh, entry);
            else
            {
                UnloadMesh(entry.Gpu);
                Upload(mesh, entry);
            }
        }
        return entry.Gpu;
    }

    static void Upload(Mesh mesh, Entry entry)
    {
        bool indexed = mesh.VertexCount <= MaxIndexedVertices;
        int corners = indexed ? mesh.VertexCount : mesh.TriangleCount * 3;
        var gpu = new RlMesh(corners, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        if (indexed) gpu.AllocIndices();
        Fill(mesh, ref gpu, indexed);
        UploadMesh(ref gpu, true);
        entry.Gpu = gpu;
        entry.Version = mesh.Version;
        entry.SourceVertices = mesh.VertexCount;
        entry.SourceTriangles = mesh.TriangleCount;
    }

    static void Rewrite(Mesh mesh, Entry entry)
    {
        ref var gpu = ref entry.Gpu;
        bool indexed = gpu.Indices != null;
        Fill(mesh, ref gpu, indexed);
        int corners = gpu.VertexCount;
        UpdateMeshBuffer(gpu, 0, gpu.Vertices, corners * sizeof(Vector3), 0);
        UpdateMeshBuffer(gpu, 1, gpu.TexCoords, corners * sizeof(Vector2), 0);
        UpdateMeshBuffer(gpu, 2, gpu.Normals, corners * sizeof(Vector3), 0);
        if (indexed) Rlgl.UpdateVertexBufferElements(gpu.VboId[RlMesh.VboIdIndexIndices], gpu.Indices, gpu.TriangleCount * 3 * sizeof(ushort), 0);
        entry.Version = mesh.Version;
    }

    /// <summary>
    /// Copies the data in raylib's space: Z mirrored (raylib is right-handed), which turns the winding over, so each
    /// triangle's last two corners swap to keep its front facing out.
    /// </summary>
    static void Fill(Mesh mesh, ref RlMesh gpu, bool indexed)
    {
        var into = new Corners(gpu.VerticesAs<Vector3>(), gpu.NormalsAs<Vector3>(), gpu.TexCoordsAs<Vector2>());
        var triangles = mesh.Triangles;
        if (indexed)
        {
            for (int i = 0; i < mesh.VertexCount; i++) into.Copy(mesh, i, i);
            var indices = gpu.IndicesAs<ushort>();
            for (int t = 0; t < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
            return;
        }
        for (int t = 0; t < triangles.Length; t += 3)
        {
            into.Copy(mesh, t, triangles[t]);
            into.Copy(mesh, t + 1, triangles[t + 2]);
            into.Copy(mesh, t + 2, triangles[t + 1]);
        }
    }

    readonly ref struct Corners(Span<Vector3> positions, Span<Vector3> normals, Span<Vector2> uvs)
    {
        readonly Span<Vector3> positions = positions, normals = normals;
        readonly Span<Vector2> uvs = uvs;

        public void Copy(Mesh mesh, int at, int from)
        {
            positions[at] = RaylibConvert.ToRaylibSpace(mesh.Vertices[from]);
            normals[at] = mesh.Normals.Length > 0 ? RaylibConvert.ToRaylibSpace(mesh.Normals[from]) : Vector3.UnitY;
            uvs[at] = mesh.Uv.Length > 0 ? mesh.Uv[from] : Vector2.Zero;
        }
    }

    public void Dispose()
    {
        foreach (var entry in uploaded.Values) UnloadMesh(entry.Gpu);
        uploaded.Clear();
    }
}
