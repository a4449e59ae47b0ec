/*
 * Checks that OBJ and glTF files load as meshes in the engine's mirrored space, that bad or
 * missing files become placeholders, and that primitives and SetData keep their promises. Each
 * test writes its model into a temporary folder, which the constructor makes the Resources root,
 * and loads it by name without the extension. The geometry tests share
 * AssertFacesAgreeWithNormals, and the glTF tests share one JSON template whose offsets must match
 * the bytes from TriangleBuffer.
 */
using System.Numerics;
using Engine.Tests.Collisions;

namespace Engine.Tests.Rendering;

public sealed class MeshLoadTests : IDisposable
{
    readonly TestEngine engine = new();
    readonly TempFolder folder = new("mesh-tests-");

    public MeshLoadTests() => Resources.Root = folder;

    public void Dispose()
    {
        engine.Dispose();
        folder.Dispose();
    }

    void Write(string file, string text) => File.WriteAllText(Path.Combine(folder, file), text);

    /// <summary>Every triangle's winding agrees with its corners' normals: the front faces out.</summary>
    static void AssertFacesAgreeWithNormals(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // The cross product of two edges points to the side the winding calls the front. A
            // triangle without area gives zero and fails the strict comparison below.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of {mesh.Name} faces inwards");
        }
    }

    [Fact]
    public void An_obj_file_is_read_mirrored_into_the_engine_with_its_faces_still_facing_out()
    {
        // A quad facing +z in the file, and a triangle given with negative (from the end) indices.
        Write("quad.obj", """
            # test model
            o quad
            v 0 0 0
            v 1 0 0
            v 1 1 0
            v 0 1 0
            vt 0 0
            vt 1 0
            vt 1 1
            vt 0 1
            vn 0 0 1
            usemtl wood
            f 1/1/1 2/2/1 3/3/1 4/4/1
            f -4/-4/-1 -3/-3/-1 -2/-2/-1
            """);

        // Loading negates x, which alone would turn each face round: (0,0,0), (-1,0,0), (-1,1,0)
        // has a cross product along -z. The file's normal stays +z, so the check below passes only
        // if the loader also reverses the corner order.
        var mesh = Resources.Load<Mesh>("quad")!;

        Assert.False(mesh.IsPlaceholder);
        Assert.Equal("quad", mesh.Name);
        // The negative indices -4, -3, -2 count back from the last of four entries and mean 1, 2,
        // 3, so the extra triangle reuses corners of the quad.
        Assert.Equal(4, mesh.VertexCount);   // corners with the same position, uv and normal are shared
        // The quad splits into two triangles, and the separate one makes three.
        Assert.Equal(3, mesh.TriangleCount);
        Assert.Equal((new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f)), mesh.Bounds);
        Assert.Contains(new Vector2(1f, 0f), mesh.Uv);   // (1, 1) in the file counts from the bottom
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        AssertFacesAgreeWithNormals(mesh);
        // A second load returns the cached object.
        Assert.Same(mesh, Resources.Load<Mesh>("quad"));
        Assert.Empty(engine.Log.Entries);
    }

    [Fact]
    public void An_obj_file_without_normals_gets_smooth_ones_facing_out()
    {
        // The edges (0,0,1) and (1,0,1) have the cross product (0,1,0), so this quad faces up in
        // the file, and the generated normals must point up as well.
        Write("floor.obj", "v 0 0 0\nv 0 0 1\nv 1 0 1\nv 1 0 0\nf 1 2 3 4\n");

        var mesh = Resources.Load<Mesh>("floor")!;

        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Empty(mesh.Uv);
    }

    /// <summary>
    /// The views split the 78 bytes into 36 for positions, 36 for normals (three corners × three
    /// floats × 4 bytes each) and 6 for three 2-byte indices. Tests replace URI with the buffer's
    /// location; the match is case-sensitive, so the lower-case key stays.
    /// </summary>
    const string TriangleGltf = """
        {
          "asset": { "version": "2.0" },
          "buffers": [ { "uri": "URI", "byteLength": 78 } ],
          "bufferViews": [
            { "buffer": 0, "byteOffset": 0, "byteLength": 36 },
            { "buffer": 0, "byteOffset": 36, "byteLength": 36 },
            { "buffer": 0, "byteOffset": 72, "byteLength": 6 }
          ],
          "accessors": [
            { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3" },
            { "bufferView": 1, "componentType": 5126, "count": 3, "type": "VEC3" },
            { "bufferView": 2, "componentType": 5123, "count": 3, "type": "SCALAR" }
          ],
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0, "NORMAL": 1 }, "indices": 2 } ] } ]
        }
        """;

    /// <summary>A triangle facing +z (counter-clockwise in glTF's right-handed space) with its normals and 16-bit indices.</summary>
    static byte[] TriangleBuffer()
    {
        var bytes = new List<byte>();
        // Positions come first, then normals, then the indices below, in the order the template's
        // byte offsets expect.
        foreach (float f in (float[])[0, 0, 0, 2, 0, 0, 0, 3, 0, 0, 0, 1, 0, 0, 1, 0, 0, 1]) bytes.AddRange(BitConverter.GetBytes(f));
        foreach (ushort i in (ushort[])[0, 1, 2]) bytes.AddRange(BitConverter.GetBytes(i));
        return bytes.ToArray();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gltf_file_is_read_with_its_buffer_embedded_or_beside_it(bool embedded)
    {
        var buffer = TriangleBuffer();
        // The %20 in the uri must be decoded to find the file, which is written with a real space
        // in its name.
        string uri = embedded ? "data:application/octet-stream;base64," + Convert.ToBase64String(buffer) : "tri%20data.bin";
        if (!embedded) File.WriteAllBytes(Path.Combine(folder, "tri data.bin"), buffer);
        Write("tri.gltf", TriangleGltf.Replace("URI", uri));

        var mesh = Resources.Load<Mesh>("tri")!;

        Assert.False(mesh.IsPlaceholder);
        // x is negated, so 2 becomes -2, while the vertices keep the file's order. The winding
        // therefore has to be reversed through the indices, which the face check confirms.
        Assert.Equal([new Vector3(0f, 0f, 0f), new Vector3(-2f, 0f, 0f), new Vector3(0f, 3f, 0f)], mesh.Vertices);
        Assert.Equal(1, mesh.TriangleCount);
        AssertFacesAgreeWithNormals(mesh);
        Assert.Empty(engine.Log.Entries);
    }

    /// <summary>
    /// An empty problem text means that only the common start of the message is checked, not the
    /// reason. The words SHORT, MISSING and OUTSIDE are keys that the switch below turns into full
    /// glTF texts.
    /// </summary>
    [Theory]
    [InlineData("bad.obj", "v 0 0 zero\n", "line 1: a vertex needs three numbers")]
    [InlineData("bad.obj", "v 0 0 0\nv 1 0 0\nf 1 2 3\n", "line 3: bad face corner '3'")]
    [InlineData("bad.obj", "v 0 0 0\n", "no faces")]
    [InlineData("bad.gltf", "{ \"meshes\": [", "")]
    [InlineData("bad.gltf", "{ \"asset\": {} }", "no meshes")]
    [InlineData("bad.gltf", "SHORT", "accessor 0 runs past its buffer view")]
    [InlineData("bad.gltf", "MISSING", "")]
    [InlineData("bad.gltf", "OUTSIDE", "buffer ../tri.bin lies outside the model's folder")]
    public void A_damaged_model_is_reported_once_and_stands_in_as_a_placeholder(string file, string content, string problem)
    {
        var buffer = TriangleBuffer();
        // SHORT cuts the position and normal views to 20 bytes, while accessor 0 still needs 3 ×
        // 12 = 36. MISSING and OUTSIDE name buffers that are not written, yet OUTSIDE must be
        // refused for its path and not as a missing file.
        content = content switch
        {
            "SHORT" => TriangleGltf.Replace("URI", "data:;base64," + Convert.ToBase64String(buffer)).Replace("\"byteLength\": 36 }", "\"byteLength\": 20 }"),
            "MISSING" => TriangleGltf.Replace("URI", "gone.bin"),
            "OUTSIDE" => TriangleGltf.Replace("URI", "../tri.bin"),
            _ => content,
        };
        Write(file, content);

        // Repeated loads must keep returning a placeholder of 12 triangles while the error is
        // logged once.
        for (int i = 0; i < 3; i++)
        {
            var mesh = Resources.Load<Mesh>("bad")!;
            Assert.True(mesh.IsPlaceholder);
            Assert.Equal(12, mesh.TriangleCount);
        }

        var line = Assert.Single(engine.Log.Errors);
        Assert.StartsWith("Model bad could not be read: " + problem, line);
    }

    [Fact]
    public void A_missing_model_is_reported_once_and_stands_in_as_a_placeholder()
    {
        Assert.True(Resources.Load<Mesh>("Models/none")!.IsPlaceholder);
        Assert.True(Resources.Load<Mesh>("Models/none")!.IsPlaceholder);
        // TryLoad gives null for a missing model and logs nothing, so the single error below
        // belongs to the two Load calls.
        Assert.Null(Resources.TryLoad<Mesh>("Models/other"));

        Assert.StartsWith("Model Models/none not found in ", Assert.Single(engine.Log.Errors));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f)]
    [InlineData(PrimitiveShape.Plane, 5f, 0f)]
    public void A_primitive_mesh_has_the_shapes_size_and_faces_out(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        var mesh = Mesh.CreatePrimitive(shape);

        var (min, max) = mesh.Bounds;
        Assert.Equal(new Vector3(halfWidth, halfHeight, halfWidth), max, new VectorTolerance(1e-4f));
        // The shapes are centred on the origin, so the lower corner is the upper one negated.
        Assert.Equal(-max, min, new VectorTolerance(1e-4f));
        AssertFacesAgreeWithNormals(mesh);
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Out of the shape's middle (a plane: upwards).
            var centre = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The direction runs from the nearest point on the shape's inner axis. For a capsule,
            // y is clamped to -0.5..0.5, the centres of its round ends; for a sphere the range
            // shrinks to 0. A plane has to skip this branch, because its range would be 0.5 to
            // -0.5 and Math.Clamp throws when the minimum exceeds the maximum.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centre - new Vector3(0f, Math.Clamp(centre.Y, -halfHeight + 0.5f, halfHeight - 0.5f), 0f);
            if (shape == PrimitiveShape.Box) outward = centre;
            Assert.True(Vector3.Dot(face, outward) > 0f, $"triangle {i / 3} faces inwards");
        }
    }

    [Fact]
    public void Setting_data_of_the_same_size_reuses_the_arrays_and_moves_the_version_and_bounds_and_bad_indices_never_stay()
    {
        var mesh = Mesh.CreatePrimitive(PrimitiveShape.Box);
        var vertices = mesh.Vertices;
        int version = mesh.Version;
        // ToArray makes a separate array, so the Same check below shows that SetData copied the
        // values into the mesh's existing one.
        var moved = vertices.Select(p => p + Vector3.UnitY).ToArray();

        mesh.SetData(moved, mesh.Normals, mesh.Uv, mesh.Triangles);

        Assert.Same(vertices, mesh.Vertices);
        Assert.True(mesh.Version > version);
        // The box reached 0.5 and moved up by 1, so the bounds were worked out again.
        Assert.Equal(new Vector3(0.5f, 1.5f, 0.5f), mesh.Bounds.Max);
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Triangles = [0, 1, 99]);
        // Indices are checked against the vertices passed in the same call; 24 is out of range for
        // them.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetData(moved, [], [], [0, 1, 24]));

        // With two vertices left, the old indices would point past the end, so setting Vertices
        // clears the triangles, and the normals go too.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX];
        Assert.Equal(0, mesh.TriangleCount);
        Assert.Empty(mesh.Normals);
    }
}
