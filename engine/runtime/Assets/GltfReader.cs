/*
 * Turns glTF text into an engine Mesh for AssetStore, which logs the problem text and shows a
 * placeholder when the result is null. Read is the way in and the place where failures become that
 * text; the helpers below it simply throw. ReadMesh loads the buffers first, then walks the
 * primitives of the first mesh, appending to shared lists. Attributes and indices come through
 * ReadFloats and ReadIndices, and both rely on Locate to turn an accessor number into a checked
 * byte range. The methods keep no state between calls.
 */
using System.Buffers.Binary;
using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads the first mesh of a glTF 2.0 file (.gltf JSON with its buffers in .bin files beside it or embedded as
/// base64): every triangle primitive's positions, normals, first texture coordinates and indices, merged into one
/// static mesh. Node transforms, skins, morph targets and materials are not read. glTF is right-handed, so X is
/// mirrored and the winding turned to fit the engine.
/// </summary>
public static class GltfReader
{
    const int Triangles = 4;
    /// <summary>
    /// The accessor component codes this reader accepts: ReadFloats takes only the float one,
    /// ReadIndices only the other three, read as unsigned numbers.
    /// </summary>
    const int FloatComponent = 5126, ByteComponent = 5121, ShortComponent = 5123, IntComponent = 5125;
    const string Base64Marker = ";base64,";

    /// <summary>The mesh, or null with <paramref name="problem"/>; <paramref name="folder"/> is where buffer files are looked for.</summary>
    public static Mesh? Read(string json, string folder, string name, out string? problem)
    {
        try
        {
            // The JSON elements are valid only until the document is disposed, so ReadMesh must
            // finish with them and copy what it needs before returning.
            using var doc = JsonDocument.Parse(json);
            var mesh = ReadMesh(doc.RootElement, folder, name);
            problem = null;
            // Broken input shows up as many exception types: a missing property is
            // KeyNotFoundException, a JSON value of the wrong kind InvalidOperationException, bad
            // base64 FormatException, an index outside a JSON array IndexOutOfRangeException. A
            // helper that starts throwing another type needs it added here, or it passes through
            // to the caller.
            return mesh;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or InvalidDataException or KeyNotFoundException
                                      or InvalidOperationException or IndexOutOfRangeException or ArgumentException or OverflowException)
        {
            problem = e.Message;
            return null;
        }
    }

    static Mesh ReadMesh(JsonElement root, string folder, string name)
    {
        var buffers = LoadBuffers(root, folder);
        if (!root.TryGetProperty("meshes", out var meshes) || meshes.GetArrayLength() == 0) throw new InvalidDataException("no meshes");
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        // These stay true only while the primitives read so far all carry the attribute. One
        // without it leaves the merged list shorter than the positions, so the list is then
        // dropped for the whole mesh.
        bool allNormals = true, allUvs = true;
        foreach (var primitive in meshes[0].GetProperty("primitives").EnumerateArray())
        {
            // A primitive without a mode is a triangle list, the glTF default; lines, points,
            // strips and fans are skipped.
            if (primitive.TryGetProperty("mode", out var mode) && mode.GetInt32() != Triangles) continue;
            var attributes = primitive.GetProperty("attributes");
            // Indices in the file count from 0 within their primitive. This offset moves them to
            // the merged list: after a primitive of 24 vertices, index 3 of the next becomes 27.
            int first = positions.Count;
            var points = ReadFloats(root, buffers, attributes.GetProperty("POSITION").GetInt32(), 3);
            for (int i = 0; i < points.Length; i += 3) positions.Add(new Vector3(-points[i], points[i + 1], points[i + 2]));
            int count = positions.Count - first;
            // The &= operator does not short-circuit, so the attribute is still read and checked
            // after an earlier primitive lacked it. The normal's X is negated just as the
            // position's is.
            allNormals &= ReadOptional(root, buffers, attributes, "NORMAL", 3, count, values =>
            {
                for (int i = 0; i < values.Length; i += 3) normals.Add(new Vector3(-values[i], values[i + 1], values[i + 2]));
            });
            allUvs &= ReadOptional(root, buffers, attributes, "TEXCOORD_0", 2, count, values =>
            {
                for (int i = 0; i < values.Length; i += 2) uvs.Add(new Vector2(values[i], values[i + 1]));
            });
            // Without indices the vertices are taken in order, three to a triangle.
            var corners = primitive.TryGetProperty("indices", out var ix) ? ReadIndices(root, buffers, ix.GetInt32()) : Enumerable.Range(0, count).ToArray();
            if (corners.Length % 3 != 0) throw new InvalidDataException("indices are not whole triangles");
            for (int i = 0; i < corners.Length; i += 3)
            {
                // Mirroring X turns a triangle inside out, so its last two corners are swapped: 0,
                // 1, 2 is stored as 0, 2, 1.
                foreach (int c in (ReadOnlySpan<int>)[corners[i], corners[i + 2], corners[i + 1]])
                {
                    // The unsigned cast makes a negative index huge, so one comparison covers both
                    // ends of the range.
                    if ((uint)c >= (uint)count) throw new InvalidDataException($"index {c} is out of range");
                    indices.Add(first + c);
                }
            }
        }
        if (indices.Count == 0) throw new InvalidDataException("no triangles");
        var mesh = new Mesh(name);
        mesh.SetData(positions.ToArray(), allNormals ? normals.ToArray() : [], allUvs ? uvs.ToArray() : [], indices.ToArray());
        // Runs after SetData because the normals are worked out from the mesh's own data. Missing
        // texture coordinates get no such replacement.
        if (!allNormals) mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Reads an optional attribute; false when it is absent, so the caller drops it for the whole mesh.</summary>
    static bool ReadOptional(JsonElement root, byte[][] buffers, JsonElement attributes, string key, int width, int count, Action<float[]> take)
    {
        if (!attributes.TryGetProperty(key, out var accessor)) return false;
        var values = ReadFloats(root, buffers, accessor.GetInt32(), width);
        // Each vertex needs one entry, or the merged lists would slip out of step: 24 vertices
        // with normals need 24 * 3 = 72 floats.
        if (values.Length != count * width) throw new InvalidDataException($"{key} has {values.Length / width} entries for {count} vertices");
        take(values);
        return true;
    }

    static byte[][] LoadBuffers(JsonElement root, string folder)
    {
        if (!root.TryGetProperty("buffers", out var list)) return [];
        var result = new byte[list.GetArrayLength()][];
        int i = 0;
        foreach (var buffer in list.EnumerateArray())
        {
            var uri = buffer.GetProperty("uri").GetString() ?? throw new InvalidDataException("a buffer has no uri");
            int marker = uri.IndexOf(Base64Marker, StringComparison.Ordinal);
            // For "data:application/octet-stream;base64,AAAA" the marker is at 29 and 8 long, so
            // decoding starts at 37. Other uris are file names, with escapes such as %20 undone
            // first.
            result[i] = uri.StartsWith("data:", StringComparison.Ordinal) && marker > 0
                ? Convert.FromBase64String(uri[(marker + Base64Marker.Length)..])
                : File.ReadAllBytes(BufferPath(folder, Uri.UnescapeDataString(uri)));
            // A buffer longer than declared is accepted; only a short one is refused.
            if (buffer.TryGetProperty("byteLength", out var length) && result[i].Length < length.GetInt32())
                throw new InvalidDataException($"buffer {i} is shorter than its byteLength");
            i++;
        }
        return result;
    }

    /// <summary>A buffer file must lie in the model's folder or below it.</summary>
    static string BufferPath(string folder, string relative)
    {
        // GetFullPath resolves any ".." before the comparison, and Combine lets a rooted path
        // replace the folder, so both are judged by where they end up.
        var full = Path.GetFullPath(Path.Combine(folder, relative));
        // The closing separator keeps a sibling such as "model2" from matching the folder "model".
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(root, StringComparison.Ordinal)) throw new InvalidDataException($"buffer {relative} lies outside the model's folder");
        return full;
    }

    /// <summary>A float accessor of <paramref name="width"/> components per element, flattened.</summary>
    static float[] ReadFloats(JsonElement root, byte[][] buffers, int accessorIndex, int width)
    {
        var (buffer, start, stride, count, componentType, components) = Locate(root, buffers, accessorIndex);
        var data = buffer.AsSpan(start);
        if (componentType != FloatComponent || components != width) throw new InvalidDataException($"accessor {accessorIndex} is not {width} floats");
        var values = new float[count * width];
        for (int e = 0; e < count; e++)
        for (int k = 0; k < width; k++)
        {
            // Stride steps between elements, 4 bytes between components: with stride 32, component
            // 1 of element 2 starts at 2 * 32 + 4 = 68.
            float f = BinaryPrimitives.ReadSingleLittleEndian(data.Slice(e * stride + k * 4, 4));
            if (!float.IsFinite(f)) throw new InvalidDataException($"accessor {accessorIndex} holds a number that is not finite");
            values[e * width + k] = f;
        }
        return values;
    }

    static int[] ReadIndices(JsonElement root, byte[][] buffers, int accessorIndex)
    {
        var (buffer, start, stride, count, componentType, components) = Locate(root, buffers, accessorIndex);
        var data = buffer.AsSpan(start);
        if (components != 1) throw new InvalidDataException($"accessor {accessorIndex} is not a list of indices");
        var values = new int[count];
        for (int e = 0; e < count; e++)
        {
            ReadOnlySpan<byte> at = data[(e * stride)..];
            values[e] = componentType switch
            {
                ByteComponent => at[0],
                ShortComponent => BinaryPrimitives.ReadUInt16LittleEndian(at),
                IntComponent => checked((int)BinaryPrimitives.ReadUInt32LittleEndian(at)),
                _ => throw new InvalidDataException($"accessor {accessorIndex} has index type {componentType}"),
            };
        }
        return values;
    }

    /// <summary>The bytes an accessor reads, checked to hold all its elements.</summary>
    static (byte[] Buffer, int Start, int Stride, int Count, int ComponentType, int Components) Locate(JsonElement root, byte[][] buffers, int accessorIndex)
    {
        var accessor = root.GetProperty("accessors")[accessorIndex];
        int count = accessor.GetProperty("count").GetInt32();
        int componentType = accessor.GetProperty("componentType").GetInt32();
        int components = accessor.GetProperty("type").GetString() switch
        {
            "SCALAR" => 1,
            "VEC2" => 2,
            "VEC3" => 3,
            "VEC4" => 4,
            var other => throw new InvalidDataException($"accessor {accessorIndex} has type {other}"),
        };
        int componentSize = componentType switch { ByteComponent => 1, ShortComponent => 2, _ => 4 };
        int elementSize = componentSize * components;
        var view = root.GetProperty("bufferViews")[accessor.GetProperty("bufferView").GetInt32()];
        var buffer = buffers[view.GetProperty("buffer").GetInt32()];
        int viewOffset = view.TryGetProperty("byteOffset", out var vo) ? vo.GetInt32() : 0;
        int viewLength = view.GetProperty("byteLength").GetInt32();
        int offset = accessor.TryGetProperty("byteOffset", out var ao) ? ao.GetInt32() : 0;
        // Without a byteStride the elements are packed end to end; a larger stride means other
        // data is interleaved between them.
        int stride = view.TryGetProperty("byteStride", out var s) ? s.GetInt32() : elementSize;
        // The sum is done in long so that large offsets cannot overflow past the check.
        if (count < 0 || stride < elementSize || viewOffset < 0 || offset < 0 || viewLength < 0 || (long)viewOffset + viewLength > buffer.Length)
            throw new InvalidDataException($"accessor {accessorIndex} does not fit its buffer");
        // The last element needs only its own size, not a full stride: offset 12, 3 elements,
        // stride 24 and size 12 need 12 + 48 + 12 = 72 bytes. This also bounds count by the view
        // before the readers size their arrays from it.
        long needed = count == 0 ? 0 : (long)offset + (long)(count - 1) * stride + elementSize;
        if (needed > viewLength) throw new InvalidDataException($"accessor {accessorIndex} runs past its buffer view");
        return (buffer, viewOffset + offset, stride, count, componentType, components);
    }
}
