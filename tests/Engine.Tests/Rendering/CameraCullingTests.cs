using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.Rendering;

public sealed class CameraCullingTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -2f, 0.5f, false)]    // behind the eye
    [InlineData(0f, 0f, -0.3f, 0.5f, true)]   // behind, but reaching past the near plane
    [InlineData(0f, 0f, 600f, 1f, false)]     // beyond the far plane
    [InlineData(20f, 0f, 10f, 1f, false)]     // far out to the side
    [InlineData(6.2f, 0f, 10f, 1f, true)]     // just outside the side, overlapping it
    [InlineData(0f, 9f, 10f, 1f, false)]      // above the view
    public void A_sphere_is_seen_unless_it_lies_wholly_outside_the_view(float x, float y, float z, float radius, bool seen)
    {
        using var engine = new TestEngine();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.TargetTexture = new RenderTexture(100, 100);

        Assert.Equal(seen, camera.MaySee(new Vector3(x, y, z), radius));
    }
}
