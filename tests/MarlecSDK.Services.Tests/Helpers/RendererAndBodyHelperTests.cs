/*
 * Checks the material helpers on two renderers and the Translate helper on a kinematic body.
 * TwoSharing puts one material on both renderers, so a write that reached the shared object would
 * show up on the other side. The movement test needs stepped frames around the call, because it
 * reads the position from the transform after the engine has run.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class RendererAndBodyHelperTests
{
    static (MeshRenderer A, MeshRenderer B, Material Shared) TwoSharing()
    {
        var shared = new Material { Color = Color.White };
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.SharedMaterial = b.SharedMaterial = shared;
        return (a, b, shared);
    }

    [Fact]
    public void Own_materials_change_one_renderer_and_leave_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var (a, b, shared) = TwoSharing();
        var texture = new Texture2D(1, 1, [255, 0, 0, 255]);

        // Only a is given its own material explicitly. SetInstanceMaterialTexture has to make the
        // copy for b itself, or the texture would land on shared.
        a.InstantiateMaterials();
        a.SharedMaterial.Color = Color.Black;
        b.SetInstanceMaterialTexture(texture);

        Assert.Equal(Color.White, shared.Color);
        Assert.Null(shared.MainTexture);
        Assert.Same(texture, b.SharedMaterial.MainTexture);
        Assert.Equal(Color.White, b.SharedMaterial.Color);
        Assert.NotSame(a.SharedMaterial, b.SharedMaterial);
    }

    [Theory]
    [InlineData(Space.Self, 1f, 0f, 0f)]
    [InlineData(Space.World, 0f, 0f, 1f)]
    public void A_body_moves_along_its_own_axes_or_the_world_ones(Space space, float x, float y, float z)
    {
        using var engine = new TestEngine();
        var go = new GameObject("Body");
        // A quarter turn about Y points the body's own Z axis along world X, so one unit forward
        // ends at (1, 0, 0) in Space.Self and at (0, 0, 1) in Space.World.
        go.Transform.Rotation = VectorMath.FromEuler(new Vector3(0f, 90f, 0f));
        go.AddComponent<BoxCollider>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        engine.Frames(1, 50f);

        body.Translate(0f, 0f, 1f, space);
        engine.Frames(2, 50f);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), go.Transform.Position) < 1e-3f, go.Transform.Position.ToString());
    }
}
