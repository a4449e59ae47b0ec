using System.Numerics;

namespace Engine;

/// <summary>
/// Merges the renderers under a root that never move into one mesh per look (colour, glow and texture), so a
/// scene of many small parts costs a few draws. The parts' renderers are switched off; their objects stay, with
/// their colliders. Whatever moves or animates must not be under the root.
/// </summary>
public static class StaticBatching
{
    /// <summary>Combines the active renderers under <paramref name="root"/> and returns the number of batches made.</summary>
    public static int Combine(Transform root)
    {
        Matrix4x4.Invert(root.LocalToWorldMatrix, out var worldToRoot);
        var batches = new Dictionary<(Color Color, Color Emission, Texture2D? Texture), Batch>();
        var shapes = new Dictionary<PrimitiveShape, Mesh>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled) continue;
            var mesh = renderer.Mesh ?? Shape(shapes, renderer.Shape);
            if (mesh.IsPlaceholder || mesh.TriangleCount == 0) continue;
            var look = renderer.SharedMaterial;
            var key = (look.Color, look.EmissionColor, look.MainTexture);
            if (!batches.TryGetValue(key, out var batch)) batches[key] = batch = new Batch();
            batch.Append(mesh, renderer.Transform.LocalToWorldMatrix * worldToRoot);
            renderer.Enabled = false;
        }
        foreach (var ((color, emission, texture), batch) in batches)
        {
            var go = new GameObject("Static batch", root);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = batch.Build();
            renderer.SharedMaterial = new Material { Color = color, EmissionColor = emission, MainTexture = texture };
        }
        return batches.Count;
    }

    static Mesh Shape(Dictionary<PrimitiveShape, Mesh> shapes, PrimitiveShape shape)
    {
        if (!shapes.TryGetValue(shape, out var mesh)) shapes[shape] = mesh = Mesh.CreatePrimitive(shape);
        return mesh;
    }

    sealed class Batch
    {
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<Vector2> uvs = new();
        readonly List<int> indices = new();

        public void Append(Mesh mesh, Matrix4x4 toRoot)
        {
            // Normals go through the inverse transpose, so a squashed part still lights the right way.
            Matrix4x4.Invert(toRoot, out var inverse);
            var toRootNormal = Matrix4x4.Transpose(inverse);
            int first = positions.Count;
            var vertices = mesh.Vertices;
            var sourceNormals = mesh.Normals;
            var sourceUvs = mesh.Uv;
            for (int i = 0; i < vertices.Length; i++)
            {
                positions.Add(Vector3.Transform(vertices[i], toRoot));
                normals.Add(i < sourceNormals.Length ? Vector3.Normalize(Vector3.TransformNormal(sourceNormals[i], toRootNormal)) : Vector3.UnitY);
                uvs.Add(i < sourceUvs.Length ? sourceUvs[i] : Vector2.Zero);
            }
            // A mirrored part (a negative scale) would come out inside out; its triangles are turned back.
            bool mirrored = toRoot.GetDeterminant() < 0f;
            var triangles = mesh.Triangles;
            for (int i = 0; i < triangles.Length; i += 3)
            {
                indices.Add(first + triangles[i]);
                indices.Add(first + triangles[mirrored ? i + 2 : i + 1]);
                indices.Add(first + triangles[mirrored ? i + 1 : i + 2]);
            }
        }

        public Mesh Build()
        {
            var mesh = new Mesh("Static batch");
            mesh.SetData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
            return mesh;
        }
    }
}
