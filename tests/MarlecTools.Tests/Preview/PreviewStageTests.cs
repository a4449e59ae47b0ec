/*
 * Boots a test app whose first scene holds a stage (model, camera and a 256 by 256 texture) and a
 * window with a previewer, then checks when the stage is shown, when its texture is freed and how
 * scrolling zooms its camera. The constructor only registers BuildScene, so the scene fields stay
 * null until a test boots the app. A test that changes withInput or stageId must do so before
 * booting, because BuildScene reads them once.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Input;
using MarlecTools.Preview;
using Quenthal.TestSupport.Apps;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Preview;

/// <summary>A stage far from the scene, shown in a window's raw image by a previewer that zooms its camera.</summary>
public sealed class PreviewStageTests : IDisposable
{
    static readonly Vector3 CamPos = new(0f, 1f, -3f);
    bool withInput = true;

    readonly TestApp app;
    RenderGroup group = null!;
    UIModelPreviewer previewer = null!;
    string stageId = "gear";

    public PreviewStageTests() => app = new TestApp(scenes: s => s.Register(0, "Boot", _ => BuildScene()));

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Goes through the group's camera on each read, so it works only while a built stage exists.
    /// </summary>
    RenderTexture Texture => group.camera!.TargetTexture!;

    void BuildScene()
    {
        if (withInput) new GameObject("Input").AddComponent<SimpleInput>();
        var previews = new GameObject("Previews");
        previews.AddComponent<UIPreviewBehaviour>();
        var stage = new GameObject("Stage", previews.Transform);
        stage.Transform.Position = new Vector3(0f, -500f, 0f);
        group = stage.AddComponent<RenderGroup>();
        // The id is fixed, while the previewer gets stageId, so a test can make the two disagree.
        group.id = "gear";
        group.root = stage;
        group.model = new GameObject("Model", stage.Transform).Transform;
        group.camera = new GameObject("Camera", stage.Transform).AddComponent<Camera>();
        group.camera.Transform.LocalPosition = CamPos;
        group.camera.TargetTexture = new RenderTexture(256, 256);

        var canvas = Canvas.Create();
        var window = new GameObject("Window", canvas.Transform, ui: true);
        var view = new GameObject("View", window.Transform, ui: true);
        previewer = view.AddComponent<UIModelPreviewer>();
        previewer.renderGroupId = stageId;
        previewer.image = view.AddComponent<RawImage>();
    }

    TestApp BootAndSettle()
    {
        app.Boot();
        app.Frames(2);
        return app;
    }

    [Fact]
    public void The_window_shows_the_stage_texture_while_open_and_frees_it_when_closed()
    {
        BootAndSettle();
        Assert.Same(Texture, previewer.image!.Texture);
        Assert.True(group.root!.ActiveSelf);
        Assert.Same(group.model, previewer.model);
        // Created by hand so that the check after closing sees a real release, not a texture that
        // was never created.
        Texture.Create();

        // Switches off the window, the parent of the view, so the previewer goes inactive through
        // its hierarchy while its own flags stay as they are.
        previewer.GameObject.Transform.Parent!.GameObject.SetActive(false);
        Assert.False(group.root.ActiveSelf);
        Assert.False(Texture.IsCreated);

        previewer.GameObject.Transform.Parent!.GameObject.SetActive(true);
        Assert.True(group.root.ActiveSelf);
        Assert.Same(Texture, previewer.image.Texture);
        Assert.Empty(app.Log.Errors);
    }

    [Fact]
    public void Unloading_the_stages_frees_their_textures()
    {
        BootAndSettle();
        Texture.Create();
        // Kept in a local because Texture reads through the group's camera, which is destroyed
        // with the stage below.
        var texture = Texture;

        // The parent is the Previews object, so the preview behaviour goes together with the
        // stage.
        EngineObject.DestroyImmediate(group.Transform.Parent!.GameObject);

        Assert.False(texture.IsCreated);
        Assert.Empty(app.Log.Errors);
    }

    [Fact]
    public void A_previewer_disabled_before_the_app_is_ready_leaves_its_stage_alone_until_enabled()
    {
        // Boots the engine directly instead of through BootAndSettle, to get control back while
        // the app is not yet initialized.
        app.Engine.Boot(App.BootUp);
        Assert.False(App.Initialized);
        Texture.Create();
        previewer.Enabled = false;

        app.RunUntil(() => App.Initialized);
        app.Frames(3);
        Assert.Null(previewer.image!.Texture);
        Assert.False(group.root!.ActiveSelf);
        Assert.True(Texture.IsCreated);

        previewer.Enabled = true;
        app.Frames(2);
        Assert.Same(Texture, previewer.image.Texture);
        Assert.True(group.root.ActiveSelf);
        Assert.Empty(app.Log.Errors);
    }

    /// <summary>
    /// The view starts at 60 degrees and the lift is (60 - view) / 40: a view of 20 lifts by 1, a
    /// view of 100 lowers by 1. A scroll of 1 narrows the view by 5.8333 degrees, giving 54.1667
    /// and a lift of 0.1458. Ten times that would be 58.33 degrees, so the first two rows end on
    /// the limits, 20 and 100.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 1f)]
    [InlineData(-10f, 100f, -1f)]
    [InlineData(0f, 60f, 0f)]
    [InlineData(1f, 54.1667f, 0.1458f)]
    public void Zoom_moves_the_field_of_view_within_its_range_and_lifts_the_camera_as_it_closes_in(float zoom, float fieldOfView, float lift)
    {
        BootAndSettle();
        app.Engine.Input.AddScroll(new Vector2(0f, zoom));
        // Exactly one frame at 60 a second, since the row with a scroll of 1 expects the change of
        // a single frame.
        app.Frames(1, 60f);

        var camera = group.camera!;
        Assert.Equal(fieldOfView, camera.FieldOfView, 3);
        Assert.Equal(CamPos.Y + lift, camera.Transform.LocalPosition.Y, 3);
        Assert.Equal((CamPos.X, CamPos.Z), (camera.Transform.LocalPosition.X, camera.Transform.LocalPosition.Z));
    }

    [Fact]
    public void A_turning_zooming_preview_allocates_nothing_per_frame()
    {
        BootAndSettle();
        float zoom = 0.2f;
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                // The sign flips each frame, so the zoom keeps changing but swings around its
                // start and stays off its limits.
                app.Engine.Input.AddScroll(new Vector2(0f, zoom = -zoom));
                app.Frames(1);
            }
        }
        // Runs before the measurement, so that what the first frames allocate is not counted.
        Frames(60);

        Assert.Equal(0, Allocations.Steady(() => { Frames(120); }));
    }

    [Fact]
    public void Without_an_input_module_the_camera_keeps_its_zoom()
    {
        withInput = false;
        BootAndSettle();
        app.Frames(10);

        Assert.Equal(60f, group.camera!.FieldOfView);
        Assert.Equal(CamPos, group.camera.Transform.LocalPosition);
    }

    [Fact]
    public void A_previewer_naming_no_stage_says_so_and_shows_nothing()
    {
        stageId = "missing";
        BootAndSettle();

        Assert.Contains(app.Log.Errors, e => e.Contains("\"missing\"", StringComparison.Ordinal));
        Assert.Null(previewer.image!.Texture);
        Assert.False(group.root!.ActiveSelf);
    }
}
