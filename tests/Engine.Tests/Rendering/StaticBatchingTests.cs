/*
 * Checks that StaticBatching.Combine merges the renderers below a root into one mesh for each
 * look, and what it leaves out. Part builds a coloured primitive under the root; the tests then
 * call Combine and inspect the returned batch count and the renderers. Each test creates its
 * engine before any game object and disposes it at the end.
 */
using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class StaticBatchingTests
{
    static MeshRenderer Part(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 scale, Color color)
    {
        var go = new GameObject("Part", parent);
        // The position is in world space although the part has a parent: x = 13 under a root at 10
        // ends up 3 from the root.
        go.Transform.Position = at;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    [Fact]
    public void Parts_of_one_look_become_one_mesh_in_place_and_the_parts_stop_drawing()
    {
        using var engine = new TestEngine();
        var root = new GameObject("Props").Transform;
        root.Position = new Vector3(10f, 0f, 0f);
        var red = Color.FromHex("#FF0000");
        var a = Part(root, PrimitiveShape.Box, new Vector3(10f, 0f, 0f), Vector3.One, red);
        var b = Part(root, PrimitiveShape.Box, new Vector3(13f, 1f, 0f), new Vector3(2f, 2f, 2f), red);
        var c = Part(root, PrimitiveShape.Sphere, new Vector3(10f, 5f, 0f), Vector3.One, Color.White);

        int batches = StaticBatching.Combine(root);

        // The boxes have separate materials of equal colour and still merge. The lone white sphere
        // counts as a batch too.
        Assert.Equal(2, batches);
        Assert.False(a.Enabled || b.Enabled || c.Enabled);
        // The disabled parts stay under the root, so Enabled is what tells the merged renderer
        // from them.
        var boxes = root.GetComponentsInChildren<MeshRenderer>().Single(r => r.Enabled && r.SharedMaterial.Color == red);
        Assert.Equal(24, boxes.Mesh!.TriangleCount);
        // In the root's space: the first box round its origin, the second 3 m along x, twice the size.
        var (min, max) = boxes.Mesh.Bounds;
        Assert.Equal(new Vector3(-0.5f, -0.5f, -1f), min);
        // The second box spans 2..4 in x, 0..2 in y and -1..1 in z.
        Assert.Equal(new Vector3(4f, 2f, 1f), max);
    }

    [Fact]
    public void Inactive_parts_and_placeholders_are_left_out()
    {
        using var engine = new TestEngine();
        var root = new GameObject("Props").Transform;
        Part(root, PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White).GameObject.SetActive(false);
        Part(root, PrimitiveShape.Box, Vector3.Zero, Vector3.One, Color.White).Mesh = Mesh.Placeholder("missing");

        Assert.Equal(0, StaticBatching.Combine(root));
    }
}
