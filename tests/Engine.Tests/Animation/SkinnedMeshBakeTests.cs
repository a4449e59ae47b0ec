using System.Numerics;
using Engine.Tests.Collisions;

namespace Engine.Tests.Animation;

public sealed class SkinnedMeshBakeTests
{
    /// <summary>A figure scaled 2× at x = 10: a box body at its root and a sphere head 1 unit up (2 m in the world).</summary>
    static (SkinnedMeshRenderer Skin, Transform Head) Figure()
    {
        var root = new GameObject("Figure");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        root.Transform.LocalScale = new Vector3(2f);
        var body = new GameObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
        var head = new GameObject("Head", body.Transform);
        head.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.CollectBones();
        return (skin, head.Transform);
    }

    static Vector3 Centre(Mesh mesh) => (mesh.Bounds.Min + mesh.Bounds.Max) * 0.5f;

    [Theory]
    [InlineData(true, 0.5f, 1.5f)]     // in the figure's own space: its scale applies again where the mesh is used
    [InlineData(false, 1f, 3f)]     // world sized about the figure's position
    public void Baking_puts_every_shown_part_into_one_mesh_in_the_figures_space(bool useScale, float centreY, float top)
    {
        using var engine = new TestEngine();
        var (skin, _) = Figure();
        var mesh = new Mesh();

        skin.BakeMesh(mesh, useScale);

        var box = Mesh.CreatePrimitive(PrimitiveShape.Box);
        var sphere = Mesh.CreatePrimitive(PrimitiveShape.Sphere);
        Assert.Equal(box.VertexCount + sphere.VertexCount, mesh.VertexCount);
        Assert.Equal(box.TriangleCount + sphere.TriangleCount, mesh.TriangleCount);
        Assert.Equal(new Vector3(0f, centreY, 0f), Centre(mesh), new VectorTolerance(1e-3f));
        Assert.Equal(top, mesh.Bounds.Max.Y, 1e-3f);
    }

    [Fact]
    public void Baking_again_follows_the_pose_into_the_same_arrays_and_leaves_hidden_parts_out()
    {
        using var engine = new TestEngine();
        var (skin, head) = Figure();
        var mesh = new Mesh();
        skin.BakeMesh(mesh, true);
        var vertices = mesh.Vertices;

        head.LocalPosition = new Vector3(0f, 3f, 0f);
        skin.BakeMesh(mesh, true);

        Assert.Same(vertices, mesh.Vertices);
        Assert.Equal(3.5f, mesh.Bounds.Max.Y, 1e-3f);

        head.GameObject.SetActive(false);
        skin.BakeMesh(mesh, true);
        Assert.Equal(12, mesh.TriangleCount);
    }

    /// <summary>Not a timing test: once the mesh has its size, baking a moving pose every step allocates nothing.</summary>
    [Fact]
    public void Baking_a_moving_pose_again_and_again_allocates_nothing()
    {
        using var engine = new TestEngine();
        var (skin, head) = Figure();
        var mesh = new Mesh();
        void Bake()
        {
            for (int i = 0; i < 200; i++)
            {
                head.LocalPosition = new Vector3(0f, 1f + i * 0.01f, 0f);
                skin.BakeMesh(mesh, true);
            }
        }
        // A whole pass first, so every path has run once (and been compiled) before counting.
        Bake();

        Assert.Equal(0, Allocations.Steady(Bake));
    }
}
