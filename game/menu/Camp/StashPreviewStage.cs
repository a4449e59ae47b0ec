using System.Numerics;
using Engine;
using MarlecTools.Preview;

namespace Quenthal;

/// <summary>
/// The stash's preview stage: a turntable a kilometre from the camp, beyond every camera's reach but its own,
/// whose camera draws into a texture the stash window shows.
/// </summary>
public static class StashPreviewStage
{
    public const string Id = "stash-item";
    public const float FieldOfView = 34f;
    const int TextureSize = 512;

    static readonly Vector3 Place = new(1000f, 0f, 0f);
    static readonly Vector3 CameraOffset = new(0f, 1.3f, -3.2f);

    /// <summary>The stage, hidden, under a preview module of its own.</summary>
    public static RenderGroup Build()
    {
        var previews = new GameObject("Previews");
        var stage = new GameObject("StashStage", previews.Transform);
        stage.Transform.Position = Place;
        var group = stage.AddComponent<RenderGroup>();
        group.id = Id;
        group.root = stage;
        group.model = new GameObject("Turntable", stage.Transform).Transform;
        group.camera = StageCamera(stage.Transform);
        stage.SetActive(false);
        previews.AddComponent<UIPreviewBehaviour>();
        return group;
    }

    static Camera StageCamera(Transform stage)
    {
        var go = new GameObject("StageCamera", stage);
        go.Transform.LocalPosition = CameraOffset;
        go.Transform.LookAt(stage.Position);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClip = 20f;
        camera.ClearColor = Palette.Slate;
        camera.TargetTexture = new RenderTexture(TextureSize, TextureSize);
        return camera;
    }
}
