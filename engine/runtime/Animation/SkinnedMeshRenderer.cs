using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A character built of primitive parts: its bones are the transforms under <see cref="RootBone"/>, each drawn by
/// its own <see cref="MeshRenderer"/>. Named blend shapes scale parts (a weight of 100 gives the shape's full
/// scale), so an animator or a slider can swell a belly or squash a head without new meshes.
/// </summary>
public sealed class SkinnedMeshRenderer : Behaviour
{
    // Parallel lists rather than shape objects, so a copy of the object points its shapes at its own parts.
    readonly List<string> shapeNames = new();
    readonly List<Transform> shapeParts = new();
    readonly List<Vector3> fullScales = new();
    readonly List<Vector3> restScales = new();
    readonly List<float> weights = new();
    Transform? rootBone;
    Transform[] bones = [];
    // Kept between bakes, so a pose baked every step allocates nothing once they have grown.
    readonly List<Vector3> bakedPositions = new(), bakedNormals = new();
    readonly List<Vector2> bakedUvs = new();
    readonly List<int> bakedTriangles = new();
    readonly Mesh?[] primitiveMeshes = new Mesh?[Enum.GetValues<PrimitiveShape>().Length];

    /// <summary>The top of the bone hierarchy; this object's transform unless set.</summary>
    public Transform RootBone
    {
        get => rootBone ?? Transform;
        set => rootBone = value;
    }

    /// <summary>The bones in hierarchy order; <see cref="CollectBones"/> fills them from <see cref="RootBone"/>.</summary>
    public Transform[] Bones
    {
        get => bones;
        set => bones = value ?? [];
    }

    public int BlendShapeCount => shapeNames.Count;

    /// <summary>Takes every transform under the root bone, the root included, as the bones.</summary>
    public void CollectBones()
    {
        var found = new List<Transform>();
        Collect(RootBone, found);
        bones = found.ToArray();
    }

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    /// <summary>The first bone with that name, or null.</summary>
    public Transform? FindBone(string name)
    {
        foreach (var b in bones)
            if (b.GameObject.Name == name) return b;
        return null;
    }

    /// <summary>A shape that scales <paramref name="part"/> from its scale now towards <paramref name="fullScale"/> times it.</summary>
    public int AddBlendShape(string name, Transform part, Vector3 fullScale)
    {
        if (GetBlendShapeIndex(name) >= 0) throw new ArgumentException($"{Name} already has a blend shape {name}.");
        shapeNames.Add(name);
        shapeParts.Add(part);
        fullScales.Add(fullScale);
        restScales.Add(part.LocalScale);
        weights.Add(0f);
        return shapeNames.Count - 1;
    }

    public string GetBlendShapeName(int index) => shapeNames[index];

    /// <summary>The index of the shape with that name, or -1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        return shapeNames.IndexOf(name);
    }

    public float GetBlendShapeWeight(int index) => weights[index];

    public void SetBlendShapeWeight(int index, float weight)
    {
        if (weights[index] == weight) return;
        weights[index] = weight;
        ApplyPart(shapeParts[index]);
    }

    /// <summary>Sets every shape of that name; false when there is none.</summary>
    public bool SetBlendShapeWeight(string name, float weight)
    {
        bool any = false;
        for (int i = 0; i < shapeNames.Count; i++)
            if (shapeNames[i] == name) { SetBlendShapeWeight(i, weight); any = true; }
        return any;
    }

    // A part's scale is its rest scale times the pull of every shape on it, so shapes on one part combine.
    void ApplyPart(Transform part)
    {
        Vector3 scale = Vector3.One;
        Vector3 rest = Vector3.One;
        bool found = false;
        for (int i = 0; i < shapeParts.Count; i++)
        {
            if (shapeParts[i] != part) continue;
            if (!found) { rest = restScales[i]; found = true; }
            scale *= Vector3.Lerp(Vector3.One, fullScales[i], weights[i] / 100f);
        }
        part.LocalScale = rest * scale;
    }

    /// <summary>Writes each bone that has a mesh renderer, as it stands now, into <paramref name="into"/> (cleared first).</summary>
    public void BakeParts(List<BakedPart> into)
    {
        into.Clear();
        foreach (var b in bones)
            if (b.GameObject.GetComponent<MeshRenderer>() is { } r) into.Add(new BakedPart(r.Shape, b.LocalToWorldMatrix));
    }

    /// <summary>
    /// Writes the parts shown now (each bone's active mesh renderer: its mesh, else its primitive) into
    /// <paramref name="mesh"/> as one mesh, replacing its data and reusing its arrays. With <paramref name="useScale"/>
    /// the vertices lie in this object's own space, so a collider or renderer here, which applies this object's
    /// scale, covers the parts exactly; without it they keep their world size about this object's position and rotation.
    /// </summary>
    public void BakeMesh(Mesh mesh, bool useScale = false)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var t = Transform;
        var frame = useScale ? t.LocalToWorldMatrix : Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
        Matrix4x4.Invert(frame, out var toLocal);
        bakedPositions.Clear();
        bakedNormals.Clear();
        bakedUvs.Clear();
        bakedTriangles.Clear();
        foreach (var b in bones)
        {
            if (b.GameObject.GetComponent<MeshRenderer>() is not { IsActiveAndEnabled: true } r) continue;
            AppendPart(r.Mesh ?? Primitive(r.Shape), b.LocalToWorldMatrix * toLocal);
        }
        mesh.SetData(CollectionsMarshal.AsSpan(bakedPositions), CollectionsMarshal.AsSpan(bakedNormals),
            CollectionsMarshal.AsSpan(bakedUvs), CollectionsMarshal.AsSpan(bakedTriangles));
    }

    void AppendPart(Mesh part, Matrix4x4 toBaked)
    {
        int first = bakedPositions.Count;
        Matrix4x4.Invert(toBaked, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = part.Vertices;
        var normals = part.Normals;
        var uvs = part.Uv;
        for (int i = 0; i < vertices.Length; i++)
        {
            bakedPositions.Add(Vector3.Transform(vertices[i], toBaked));
            var n = normals.Length > 0 ? Vector3.TransformNormal(normals[i], normalMatrix) : Vector3.UnitY;
            bakedNormals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            bakedUvs.Add(uvs.Length > 0 ? uvs[i] : Vector2.Zero);
        }
        // A mirrored part turns its winding over; swapping two corners keeps its front outside.
        bool mirrored = toBaked.GetDeterminant() < 0f;
        var triangles = part.Triangles;
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            bakedTriangles.Add(first + triangles[i]);
            bakedTriangles.Add(first + triangles[mirrored ? i + 2 : i + 1]);
            bakedTriangles.Add(first + triangles[mirrored ? i + 1 : i + 2]);
        }
    }

    Mesh Primitive(PrimitiveShape shape) => primitiveMeshes[(int)shape] ??= Mesh.CreatePrimitive(shape);
}
