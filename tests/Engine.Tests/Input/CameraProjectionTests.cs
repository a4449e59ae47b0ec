/*
 * Checks the camera's conversions between world points, screen points and rays, in perspective and
 * orthographic. Each test poses the shared camera with Place and then compares a conversion with
 * its inverse, or with numbers worked out from the view's size. Screen points have their origin at
 * the top left with y downwards, and their Z is the distance ahead of the camera.
 */
using System.Numerics;

namespace Engine.Tests.Input;

/// <summary>The headless screen is 540 × 960 pixels.</summary>
public sealed class CameraProjectionTests : IDisposable
{
    readonly TestEngine test = new();
    readonly Camera camera;

    public CameraProjectionTests()
    {
        // Field initialisers run before the constructor body, so the engine exists by the time
        // this GameObject is made.
        camera = new GameObject("Camera").AddComponent<Camera>();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Takes yaw and pitch in degrees and converts them to the radians the quaternion needs; roll
    /// stays 0.
    /// </summary>
    void Place(bool orthographic, float yaw, float pitch, Vector3 position)
    {
        camera.Orthographic = orthographic;
        camera.Transform.Position = position;
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, 0f);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f, 0f, 10f)]
    [InlineData(false, 30f, 20f, 2f, -1f, 7f)]
    [InlineData(false, -90f, 45f, -3f, 4f, 25f)]
    [InlineData(true, 0f, 0f, 1f, 2f, 5f)]
    [InlineData(true, 60f, 35f, -4f, 1f, 12f)]
    public void A_world_point_maps_to_the_screen_and_back_and_its_ray_passes_through_it(bool orthographic, float yaw, float pitch, float x, float y, float ahead)
    {
        Place(orthographic, yaw, pitch, new Vector3(1f, 5f, -20f));
        // Built from the camera's own axes, so the point lies exactly ahead metres along its
        // forward whatever the rotation. That is why screen.Z can be compared with ahead, though
        // the straight distance is longer once x or y is not 0.
        var world = camera.Transform.Position + camera.Transform.Forward * ahead
            + camera.Transform.Right * x + camera.Transform.Up * y;

        var screen = camera.WorldToScreenPoint(world);
        Assert.Equal(ahead, screen.Z, 3);
        AssertNear(world, camera.ScreenToWorldPoint(screen));

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // Projects the point on the ray, which gives a distance because the direction has length
        // 1. GetPoint then returns the spot on the line nearest to the point, so the two agree
        // only if the ray passes through it; a positive value puts it in front of the origin.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0f);
        AssertNear(world, ray.GetPoint(along));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 270f, 480f)]
    [InlineData(false, 0.16238f, 0f, 405f, 480f)]
    [InlineData(false, 0f, 0.288675f, 270f, 240f)]
    [InlineData(false, -0.32476f, -0.57735f, 0f, 960f)]
    [InlineData(true, 1.40625f, -5f, 405f, 960f)]
    public void Points_land_where_the_projection_draws_them(bool orthographic, float x, float y, float screenX, float screenY)
    {
        // At 1 m ahead a 60° vertical field of view is 2 tan 30° = 1.1547 m high, and 540 / 960 of that wide;
        // an orthographic size of 5 is 10 m high and 5.625 m wide at any distance.
        Place(orthographic, 0f, 0f, Vector3.Zero);

        // Take x = 0.16238: the view is 1.1547 × 540 / 960 = 0.6495 m wide, so that is a quarter
        // of the width, and 270 + 540 / 4 = 405. Likewise y = 0.288675 is a quarter of the height,
        // upwards, so 480 - 960 / 4 = 240.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 1f));

        Assert.Equal(screenX, screen.X, 2);
        Assert.Equal(screenY, screen.Y, 2);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(540f, 960f)]
    [InlineData(100f, 700f)]
    public void A_perspective_ray_starts_on_the_near_plane_from_the_camera(float x, float y)
    {
        Place(false, 15f, 10f, new Vector3(0f, 2f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));

        // The distance is measured along forward, not straight to the origin: a ray through a
        // corner starts further away than NearClip but still on the plane.
        Assert.Equal(camera.NearClip, Vector3.Dot(ray.Origin - camera.Transform.Position, camera.Transform.Forward), 4);
        AssertNear(Vector3.Normalize(ray.Origin - camera.Transform.Position), ray.Direction);
    }

    [Fact]
    public void An_orthographic_ray_runs_along_the_camera_forward()
    {
        // The pixel is far from the centre, where a perspective ray would lean away from forward.
        Place(true, 40f, 30f, Vector3.One);

        var ray = camera.ScreenPointToRay(new Vector2(10f, 900f));

        AssertNear(camera.Transform.Forward, ray.Direction);
    }

    /// <summary>
    /// The margin is an absolute distance of a thousandth of a unit, to absorb float rounding.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
