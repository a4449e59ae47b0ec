/*
 * Turns OBJ text into a single mesh in one pass. Read feeds each meaningful line to a Builder,
 * which stores raw positions, texture coordinates and normals, and turns each face corner into an
 * index of an output vertex. Face indices are resolved as they are read, so a face can use only
 * data listed above it. The first bad line ends the read with null; otherwise Build hands the
 * gathered vertices and triangles to the mesh.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Reads the geometry of a Wavefront OBJ text: positions, texture coordinates, normals and faces (polygons are
/// split into fans, negative indices count from the end). Groups, smoothing and materials are skipped. Files are
/// right-handed, so X is mirrored and the winding turned to fit the engine.
/// </summary>
public static class ObjReader
{
    /// <summary>The mesh, or null with <paramref name="problem"/> saying which line is wrong.</summary>
    public static Mesh? Read(string text, string name, out string? problem)
    {
        var state = new Builder();
        int lineNumber = 0;
        foreach (var raw in text.AsSpan().EnumerateLines())
        {
            // Counted before the skip below, so the number in a problem matches the line in the
            // text, blanks and comments included.
            lineNumber++;
            var line = raw.Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            if (!state.Line(line, out problem))
            {
                problem = $"line {lineNumber}: {problem}";
                return null;
            }
        }
        if (state.Indices.Count == 0)
        {
            problem = "no faces";
            return null;
        }
        problem = null;
        return state.Build(name);
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<Vector2> uvs = new();
        /// <summary>
        /// OBJ indexes position, texture coordinate and normal separately, while the mesh has one
        /// index for all three. Each distinct triple therefore becomes one output vertex, shared by
        /// the corners that repeat it. The numbers count from 1, and 0 means absent.
        /// </summary>
        readonly Dictionary<(int V, int T, int N), int> corners = new();
        readonly List<Vector3> outPositions = new(), outNormals = new();
        readonly List<Vector2> outUvs = new();
        readonly List<int> face = new();
        /// <summary>
        /// One corner without a normal or texture coordinate turns its flag off for good, and Build
        /// then leaves that channel out for the whole mesh.
        /// </summary>
        bool anyNormal = true, anyUv = true;

        public List<int> Indices { get; } = new();

        public bool Line(ReadOnlySpan<char> line, out string? problem)
        {
            problem = null;
            var rest = line;
            var keyword = NextWord(ref rest);
            switch (keyword)
            {
                case "v":
                    if (!Floats(ref rest, 3, out var p)) return Fail("a vertex needs three numbers", out problem);
                    positions.Add(new Vector3(-p.X, p.Y, p.Z));
                    return true;
                case "vn":
                    if (!Floats(ref rest, 3, out var n)) return Fail("a normal needs three numbers", out problem);
                    normals.Add(new Vector3(-n.X, n.Y, n.Z));
                    return true;
                case "vt":
                    if (!Floats(ref rest, 2, out var t)) return Fail("a texture coordinate needs two numbers", out problem);
                    // OBJ counts v from the bottom of the image, the engine from the top.
                    uvs.Add(new Vector2(t.X, 1f - t.Y));
                    return true;
                case "f":
                    return Face(rest, out problem);
                default:
                    return true;
            }
        }

        bool Face(ReadOnlySpan<char> rest, out string? problem)
        {
            face.Clear();
            while (!rest.IsEmpty)
            {
                var corner = NextWord(ref rest);
                if (corner.IsEmpty) break;
                if (!Corner(corner, out int index)) return Fail($"bad face corner '{corner}'", out problem);
                face.Add(index);
            }
            if (face.Count < 3) return Fail("a face needs three corners", out problem);
            // Mirrored X turns the winding over, so each fan triangle is taken backwards.
            for (int i = 1; i + 1 < face.Count; i++)
            {
                // Corners 0 1 2 3 give the triangles 0 2 1 and 0 3 2.
                Indices.Add(face[0]);
                Indices.Add(face[i + 1]);
                Indices.Add(face[i]);
            }
            problem = null;
            return true;
        }

        bool Corner(ReadOnlySpan<char> corner, out int index)
        {
            index = -1;
            int v = 0, t = 0, n = 0, part = 0;
            foreach (var range in corner.Split('/'))
            {
                var piece = corner[range];
                if (part > 2) return false;
                // An empty piece leaves its number at 0, so "3//7" has a position and a normal but
                // no texture coordinate.
                if (!piece.IsEmpty)
                {
                    if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return false;
                    int count = part == 0 ? positions.Count : part == 1 ? uvs.Count : normals.Count;
                    // With 8 positions, 8 and -1 both resolve to 7, and -8 to 0.
                    int resolved = value < 0 ? count + value : value - 1;
                    // As uint a negative index becomes huge, so one comparison rejects both ends
                    // of the range.
                    if (value == 0 || (uint)resolved >= (uint)count) return false;
                    if (part == 0) v = resolved + 1;
                    else if (part == 1) t = resolved + 1;
                    else n = resolved + 1;
                }
                part++;
            }
            if (v == 0) return false;
            anyUv &= t != 0;
            anyNormal &= n != 0;
            if (corners.TryGetValue((v, t, n), out index)) return true;
            // The three output lists grow together, with zeros for absent parts, so one index fits
            // them all.
            index = outPositions.Count;
            corners.Add((v, t, n), index);
            outPositions.Add(positions[v - 1]);
            outUvs.Add(t == 0 ? Vector2.Zero : uvs[t - 1]);
            outNormals.Add(n == 0 ? Vector3.Zero : normals[n - 1]);
            return true;
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetData(outPositions.ToArray(), anyNormal ? outNormals.ToArray() : [], anyUv ? outUvs.ToArray() : [], Indices.ToArray());
            // Must follow SetData, as it works from the mesh's own positions and triangles.
            if (!anyNormal) mesh.RecalculateNormals();
            return mesh;
        }

        static bool Fail(string message, out string? problem)
        {
            problem = message;
            return false;
        }
    }

    /// <summary>
    /// Cuts the next word off the front of rest; an empty word means nothing is left.
    /// </summary>
    static ReadOnlySpan<char> NextWord(ref ReadOnlySpan<char> rest)
    {
        rest = rest.TrimStart();
        int end = rest.IndexOfAny(' ', '\t');
        var word = end < 0 ? rest : rest[..end];
        rest = end < 0 ? [] : rest[end..];
        return word;
    }

    static bool Floats(ref ReadOnlySpan<char> rest, int count, out Vector3 values)
    {
        values = default;
        for (int i = 0; i < count; i++)
        {
            // Too few numbers fail here, since an empty word does not parse. The finite check also
            // stops values such as "NaN" or "1e999". Words after the last wanted number are
            // ignored.
            if (!float.TryParse(NextWord(ref rest), NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f)) return false;
            values[i] = f;
        }
        return true;
    }
}
