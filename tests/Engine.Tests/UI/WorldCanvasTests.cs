using System.Numerics;
using Quenthal.TestSupport;

namespace Engine.Tests.UI;

/// <summary>
/// World canvases float in the scene: a camera with a 90° view on a 100 × 100 surface sees 2·depth world units
/// across, so a 200 × 20 canvas at 0.01 world units per canvas unit (2 × 0.2 units) is 100 / depth pixels wide.
/// </summary>
public sealed class WorldCanvasTests
{
    static Camera MakeCamera(bool orthographic = false)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 90f;
        // Half a height of 1 unit: the same 50 pixels per unit a 90° view has at depth 1, at every depth.
        camera.Orthographic = orthographic;
        camera.OrthographicSize = 1f;
        camera.TargetTexture = new RenderTexture(100, 100);
        return camera;
    }

    static Canvas MakeBar(Vector3 at, Transform? parent = null)
    {
        var holder = new GameObject("holder", parent);
        holder.Transform.Position = at;
        return Canvas.CreateWorld("bar", holder.Transform, new Vector2(200, 20));
    }

    [Theory]
    [InlineData(false, 0f, 0f, 1f, 0f, 45f, 100f, 10f)]      // one unit ahead: full width
    [InlineData(false, 0f, 0f, 2f, 25f, 47.5f, 50f, 5f)]     // twice as far: half the size, still centred
    [InlineData(false, 1f, 1f, 2f, 50f, 22.5f, 50f, 5f)]     // up and right of the axis: y grows downwards
    [InlineData(false, 2.4f, 0f, 2f, 85f, 47.5f, 50f, 5f)]   // mostly off the right edge, still partly seen
    [InlineData(true, 0f, 0f, 6f, 0f, 45f, 100f, 10f)]       // an orthographic view keeps the size at any depth
    public void A_world_canvas_projects_to_a_rectangle_sized_as_a_scene_object_at_its_depth(bool orthographic, float x, float y, float z, float left, float top, float width, float height)
    {
        using var engine = new TestEngine();
        var camera = MakeCamera(orthographic);
        var bar = MakeBar(new Vector3(x, y, z));

        Assert.True(bar.TryProject(camera, out var view));

        Assert.Equal(new Rect(left, top, width, height), Rounded(view.ScreenRect));
        Assert.Equal(z, view.Depth, 3);
        Assert.Equal(width / 200f, view.PixelsPerUnit, 3);
    }

    [Theory]
    [InlineData(0f, 0f, -2f)]     // behind the camera
    [InlineData(0f, 0f, 0.05f)]   // nearer than the near plane
    [InlineData(0f, 0f, 600f)]    // beyond the far plane
    [InlineData(5f, 0f, 2f)]      // wholly off to the right
    [InlineData(0f, -4f, 2f)]     // wholly below
    public void A_world_canvas_the_camera_cannot_see_is_culled(float x, float y, float z)
    {
        using var engine = new TestEngine();
        var camera = MakeCamera();

        Assert.False(MakeBar(new Vector3(x, y, z)).TryProject(camera, out _));
    }

    [Theory]
    [InlineData(90f, 0f)]
    [InlineData(0f, 70f)]
    [InlineData(180f, 35f)]
    public void A_world_canvas_faces_the_camera_whatever_its_own_or_the_cameras_turn(float ownYaw, float cameraYaw)
    {
        using var engine = new TestEngine();
        var camera = MakeCamera();
        var turn = Quaternion.CreateFromYawPitchRoll(cameraYaw * MathF.PI / 180f, 0f, 0f);
        camera.Transform.Rotation = turn;
        var actor = new GameObject("actor").Transform;
        actor.Rotation = Quaternion.CreateFromYawPitchRoll(ownYaw * MathF.PI / 180f, 0.3f, 0f);
        var bar = MakeBar(Vector3.Transform(new Vector3(0f, 0f, 2f), turn), actor);

        Assert.True(bar.TryProject(camera, out var view));

        Assert.Equal(new Rect(25f, 47.5f, 50f, 5f), Rounded(view.ScreenRect));
    }

    [Fact]
    public void Visible_world_canvases_come_farthest_first_and_never_among_the_screen_canvases()
    {
        using var engine = new TestEngine();
        var camera = MakeCamera();
        var near = MakeBar(new Vector3(0f, 0f, 2f));
        var far = MakeBar(new Vector3(0.5f, 0f, 8f));
        MakeBar(new Vector3(0f, 0f, -3f));
        var middle = MakeBar(new Vector3(-0.5f, 0f, 4f));
        var screen = Canvas.Create();
        var views = new List<WorldCanvasProjection>();

        engine.Engine.UI.CollectWorldCanvases(camera, views);

        Assert.Equal([far, middle, near], views.Select(v => v.Canvas));
        Assert.Equal([screen], engine.Engine.UI.Canvases);
    }

    [Fact]
    public void Changing_the_render_mode_moves_an_enabled_canvas_between_the_screen_and_the_world()
    {
        using var engine = new TestEngine();
        var ui = engine.Engine.UI;
        var canvas = Canvas.Create();

        canvas.RenderMode = RenderMode.WorldSpace;
        Assert.Equal((0, 1), (ui.Canvases.Count, ui.WorldCanvases.Count));

        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        Assert.Equal((1, 0), (ui.Canvases.Count, ui.WorldCanvases.Count));
    }

    [Fact]
    public void Children_lay_out_inside_the_world_canvas_not_the_screen()
    {
        using var engine = new TestEngine();
        var bar = MakeBar(new Vector3(0f, 0f, 2f));
        var fill = new GameObject("fill", bar.Transform).RectTransform!.Stretch(2, 2, 2, 2);
        fill.AnchorMax = new Vector2(0.5f, 1f);

        Assert.Equal(new Rect(2f, 2f, 96f, 16f), fill.WorldRect);
    }

    [Fact]
    public void Collecting_the_visible_world_canvases_again_allocates_nothing()
    {
        using var engine = new TestEngine();
        var camera = MakeCamera();
        for (int i = 0; i < 20; i++) MakeBar(new Vector3(i * 0.1f - 1f, 0f, 2f + i));
        var views = new List<WorldCanvasProjection>();
        var ui = engine.Engine.UI;
        ui.CollectWorldCanvases(camera, views);

        Assert.Equal(0, Allocations.Steady(() => ui.CollectWorldCanvases(camera, views)));
    }

    static Rect Rounded(Rect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
