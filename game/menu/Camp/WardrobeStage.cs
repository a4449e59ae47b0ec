using System.Numerics;
using Engine;
using MarlecTools.Preview;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>
/// The wardrobe's preview stage: a survivor figure far from the camp with a camera of its own, placed with the
/// scene's other stages so the one preview module finds it.
/// </summary>
public static class WardrobeStage
{
    public const string Id = "wardrobe-survivor";
    const int TextureWidth = 688, TextureHeight = 336;

    static readonly Vector3 Place = new(-1000f, 0f, 0f);
    static readonly Vector3 CameraOffset = new(0f, 0.95f, 3.6f);

    public static RenderGroup Build(Transform? previews)
    {
        var stage = new GameObject("WardrobeStage", previews);
        stage.Transform.Position = Place;
        var group = stage.AddComponent<RenderGroup>();
        group.id = Id;
        group.root = stage;
        var figure = Figure.Build("Mannequin", FigureLook.Survivor, stage.Transform);
        figure.AddComponent<SimpleSkinView>();
        group.model = figure.Transform;
        group.camera = StageCamera(stage.Transform);
        stage.SetActive(false);
        return group;
    }

    static Camera StageCamera(Transform stage)
    {
        var go = new GameObject("StageCamera", stage);
        go.Transform.LocalPosition = CameraOffset;
        go.Transform.LookAt(stage.Position + new Vector3(0f, 0.95f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 32f;
        camera.FarClip = 20f;
        camera.ClearColor = Palette.Slate;
        camera.TargetTexture = new RenderTexture(TextureWidth, TextureHeight);
        return camera;
    }
}
