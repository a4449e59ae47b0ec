using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider shaped by a <see cref="Mesh"/>. Standing alone (scenery) it is the mesh's very triangles, hollows
/// and all; on a <see cref="Rigidbody"/>, as a trigger, or with <see cref="Convex"/> it is the mesh's convex hull,
/// the only form a moving body can be simulated with. Changing the mesh (a new one, or its data) rebuilds the
/// shape at the next fixed step.
/// </summary>
public sealed class MeshCollider : Collider
{
    Mesh? sharedMesh;
    bool convex;
    int builtVersion = -1;
    // The triangles as built, scaled and offset into the collider's space, for exact ray casts.
    internal Vector3[] localVertices = [];
    internal int[] localTriangles = [];

    public Mesh? SharedMesh
    {
        get => sharedMesh;
        set
        {
            sharedMesh = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Collide as the mesh's convex hull even where the triangles themselves could be used.</summary>
    public bool Convex
    {
        get => convex;
        set
        {
            if (convex == value) return;
            convex = value;
            MarkShapeDirty();
        }
    }

    /// <summary>Whether the shape is the mesh's triangles rather than its hull (as of the last build).</summary>
    public bool UsesTriangles => parts is not null;

    internal override bool HasShape => localTriangles.Length > 0;

    internal override bool NeedsRebuild => sharedMesh is null ? builtVersion != -1 : sharedMesh.Version != builtVersion;

    internal override RigidBodyShape CreateShape(Vector3 lossyScale)
    {
        parts = null;
        builtVersion = sharedMesh?.Version ?? -1;
        var mesh = sharedMesh;
        if (mesh is null || mesh.TriangleCount == 0)
        {
            localVertices = [];
            localTriangles = [];
            return new SphereShape(Positive(0f));
        }
        // The hull carries no offset: the base class wraps it with the centre. The triangles take it in.
        var offset = Center * lossyScale;
        var source = mesh.Vertices;
        var scaled = new JVector[source.Length];
        if (localVertices.Length != source.Length) localVertices = new Vector3[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            var p = source[i] * lossyScale;
            scaled[i] = p.ToJ();
            localVertices[i] = p + offset;
        }
        if (localTriangles.Length != mesh.Triangles.Length) localTriangles = new int[mesh.Triangles.Length];
        mesh.Triangles.CopyTo(localTriangles, 0);
        if (!convex && attached is null && !IsTrigger)
        {
            parts = Triangles();
            return BoxAround(scaled);
        }
        try
        {
            return new PointCloudShape(scaled);
        }
        catch (InvalidOperationException)
        {
            // A flat mesh has no volume for a hull; the thinnest box around it serves.
            return BoxAround(scaled);
        }
    }

    /// <summary>The box around the points, for the bounds of a shape made of pieces or the hull of a flat mesh.</summary>
    static RigidBodyShape BoxAround(JVector[] points)
    {
        var min = points[0].ToV();
        var max = min;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.ToV());
            max = Vector3.Max(max, p.ToV());
        }
        var size = max - min;
        var box = new BoxShape(Positive(size.X), Positive(size.Y), Positive(size.Z));
        return new TransformedShape(box, ((min + max) * 0.5f).ToJ());
    }

    RigidBodyShape[] Triangles()
    {
        var points = new JVector[localVertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = localVertices[i].ToJ();
        var t = localTriangles;
        var shapes = new List<RigidBodyShape>(t.Length / 3);
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            // A triangle of no area would give the solver no normal to push along.
            var face = Vector3.Cross(localVertices[t[i + 1]] - localVertices[t[i]], localVertices[t[i + 2]] - localVertices[t[i]]);
            if (face.LengthSquared() > 1e-14f) shapes.Add(new MeshTriangleShape(points, t[i], t[i + 1], t[i + 2]));
        }
        return shapes.ToArray();
    }

    /// <summary>The nearest crossing of the ray with the triangles (either side), in world space.</summary>
    internal bool RayCastTriangles(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        var inverse = Quaternion.Inverse(rotation);
        var o = Vector3.Transform(origin - position, inverse);
        var d = Vector3.Transform(dir, inverse);
        var v = localVertices;
        var t = localTriangles;
        Vector3 best = default;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if (!Crosses(o, d, v[t[i]], v[t[i + 1]], v[t[i + 2]], out float at) || at > maxDistance || at >= distance) continue;
            distance = at;
            best = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
        }
        if (float.IsPositiveInfinity(distance)) return false;
        if (Vector3.Dot(best, d) > 0f) best = -best;
        normal = Vector3.Normalize(Vector3.Transform(best, rotation));
        return true;
    }

    /// <summary>Möller–Trumbore: where the ray o + t·d meets the triangle, for t greater than 0.</summary>
    static bool Crosses(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(d, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, ab);
        float w = Vector3.Dot(d, q) * inv;
        if (w < 0f || u + w > 1f) return false;
        t = Vector3.Dot(ac, q) * inv;
        return t > 0f;
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        builtVersion = -1;
        localVertices = [];
        localTriangles = [];
    }
}
