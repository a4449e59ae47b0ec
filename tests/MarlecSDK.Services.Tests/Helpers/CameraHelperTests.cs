/*
 * Tests the projection, visibility and pointer helpers on a headless screen. Screen and viewport
 * positions have their origin at the top left with Y growing downward, which several checks depend
 * on. Pointer tests set the mouse or a finger and then step a frame, so that the input is taken in
 * before the helper is asked.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Helpers;

public sealed class CameraHelperTests
{
    /// <summary>
    /// The tag lets the helper find this camera when none is passed in.
    /// </summary>
    static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_point_ahead_projects_to_the_screen_centre_and_up_is_toward_the_top()
    {
        using var host = new HeadlessHost(540, 960);
        var camera = MakeCamera();

        var centre = Helper.WorldToScreenPoint(camera, new Vector3(0f, 0f, 10f));
        var above = Helper.WorldToScreenPoint(camera, new Vector3(0f, 1f, 10f));
        var right = Helper.WorldToScreenPoint(camera, new Vector3(1f, 0f, 10f));

        // The centre is half of 540 x 960, and Z carries the distance in front of the camera.
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(above.Y < centre.Y);
        Assert.True(right.X > centre.X);
    }

    [Fact]
    public void The_top_edge_of_the_view_lies_at_half_the_vertical_field_of_view()
    {
        using var host = new HeadlessHost(540, 960);
        var camera = MakeCamera();
        // Half of a 60-degree field of view: tan 30 x 10 gives about 5.77 units up at distance 10,
        // which must land on viewport Y = 0, the top edge.
        float edge = MathF.Tan(30f * Mathf.Deg2Rad) * 10f;

        var top = Helper.WorldToViewportPoint(camera, new Vector3(0f, edge, 10f));

        Assert.Equal(0f, top.Y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(0f, 0f, -10f, false)]
    [InlineData(100f, 0f, 10f, false)]
    [InlineData(0f, -100f, 10f, false)]
    public void Field_of_view_checks_the_viewport_and_the_side_of_the_camera(float x, float y, float z, bool expected)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera();
        camera.Transform.Position = new Vector3(0f, 0f, 0f);

        // The point at z = -10 lies on the camera's axis, so its viewport position alone could
        // pass; it is refused for being behind the camera. The call passes no camera, so the
        // helper has to look up the main one.
        Assert.Equal(expected, Helper.IsInCameraFieldOfView(new Vector3(x, y, z)));
        Assert.Same(camera, Helper.MainCam);
    }

    [Fact]
    public void Field_of_view_without_any_camera_is_refused()
    {
        using var host = new HeadlessHost();

        // With no camera to fall back on, the helper throws instead of answering false, which
        // would look like a point out of view.
        var e = Assert.Throws<InvalidOperationException>(() => Helper.IsInCameraFieldOfView(Vector3.Zero));
        Assert.Equal("No main camera found. Pass camera as a parameter", e.Message);
    }

    [Fact]
    public void The_pointer_is_over_the_ui_only_above_a_pointer_target()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform);
        // The panel covers 0 to 200 on both axes, so (10, 10) is over it and (500, 900) is not.
        panel.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(200f, 200f));
        panel.AddComponent<Image>();

        host.PointerAt(new Vector2(10f, 10f));
        host.Step(1f / 60f);
        Assert.True(Helper.IsPointerOverUI());

        host.PointerAt(new Vector2(500f, 900f));
        host.Step(1f / 60f);
        Assert.False(Helper.IsPointerOverUI());
    }

    [Theory]
    [InlineData(10f, 500f, true)]
    [InlineData(500f, 10f, true)]
    [InlineData(500f, 500f, false)]
    public void A_finger_over_a_pointer_target_is_over_the_ui_as_the_mouse_is(float fingerX, float mouseX, bool over)
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = Canvas.Create();
        var panel = new GameObject("panel", canvas.Transform);
        panel.RectTransform!.Place(new Vector2(0f, 0f), new Vector2(200f, 200f));
        panel.AddComponent<Image>();

        // Finger and mouse share Y = 10, so X alone decides whether each is over the panel. The
        // first case has just the finger on it and the second just the mouse; either is enough.
        host.Engine.Input.PressFinger(0, new Vector2(fingerX, 10f));
        host.PointerAt(new Vector2(mouseX, 10f));
        host.Step(1f / 60f);

        Assert.Equal(over, Helper.IsPointerOverUI());
    }
}
