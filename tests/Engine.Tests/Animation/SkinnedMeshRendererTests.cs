/*
 * Tests blend shapes that scale a part, and bones gathered from the hierarchy whose shown parts
 * are baked into a list. Each test builds a few game objects by hand, adds the renderer to their
 * root, and reads the outcome from the transforms or the baked parts.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class SkinnedMeshRendererTests
{
    [Theory]
    [InlineData(0f, 0f, 1f, 1f)]
    [InlineData(100f, 0f, 2f, 1f)]
    [InlineData(50f, 0f, 1.5f, 1f)]
    [InlineData(100f, 100f, 2f, 0.5f)]   // two shapes on one part multiply
    public void Blend_shapes_by_name_scale_their_part_from_its_rest_scale(float bulk, float squash, float x, float y)
    {
        using var engine = new TestEngine();
        var root = new GameObject("Fighter");
        var head = new GameObject("Head", root.Transform).Transform;
        // A rest scale of 2 on y shows whether shapes multiply the rest scale or replace it: a
        // full Squash of 0.5 must leave 1, not 0.5.
        head.LocalScale = new Vector3(1f, 2f, 1f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.AddBlendShape("Bulk", head, new Vector3(2f, 1f, 1f));
        skin.AddBlendShape("Squash", head, new Vector3(1f, 0.5f, 1f));

        Assert.True(skin.SetBlendShapeWeight("Bulk", bulk));
        skin.SetBlendShapeWeight(skin.GetBlendShapeIndex("Squash"), squash);

        Assert.Equal(new Vector3(x, 2f * y, 1f), head.LocalScale);
        Assert.False(skin.SetBlendShapeWeight("Missing", 1f));
    }

    [Fact]
    public void The_bones_are_the_hierarchy_under_the_root_and_bake_the_parts_where_they_stand()
    {
        using var engine = new TestEngine();
        var root = new GameObject("Fighter");
        var body = new GameObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Capsule;
        var head = new GameObject("Head", body.Transform);
        head.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
        head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.CollectBones();
        var baked = new List<BakedPart>();

        // Body moves after the bones were collected, so the bake must read current positions: Head
        // gets 3 on x from its parent and 1 on y of its own. The root has no MeshRenderer, so
        // three bones give two parts.
        body.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        skin.BakeParts(baked);

        Assert.Equal(["Fighter", "Body", "Head"], skin.Bones.Select(b => b.Name));
        Assert.Same(head.Transform, skin.FindBone("Head"));
        Assert.Equal([PrimitiveShape.Capsule, PrimitiveShape.Sphere], baked.Select(p => p.Shape));
        Assert.Equal(new Vector3(3f, 1f, 0f), baked[1].LocalToWorld.Translation);
    }
}
