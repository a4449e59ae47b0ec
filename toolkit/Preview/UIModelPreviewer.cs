using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Input;
using MarlecTools.UI;

namespace MarlecTools.Preview;

/// <summary>
/// Shows one preview stage's texture in a raw image while enabled, lets the player turn its model and zooms the
/// stage camera with the zoom input, lifting the camera as it closes in.
/// </summary>
public class UIModelPreviewer : UIModelRotator
{
    public string renderGroupId = "";
    public RawImage? image;
    public bool useZoom = true;
    public float zoomSensitivity = 350f;

    /// <summary>Height of the stage camera above its start, from fully zoomed out (min) to fully zoomed in (max).</summary>
    public FloatRange zoomOffsetY = new(-1f, 1f);

    /// <summary>Allowed field of view of the stage camera, in degrees.</summary>
    public FloatRange zoomRange = new(20f, 100f);

    UIPreviewBehaviour? previewBehaviour;
    RenderGroup? renderGroup;
    Vector3 camPos;

    IInputSystem? inputSystem;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        app.TryGetModule(out inputSystem);
        previewBehaviour = app.GetModule<UIPreviewBehaviour>();
        renderGroup = previewBehaviour?.GetRenderGroup(renderGroupId);
        if (renderGroup?.camera is not { } camera)
        {
            Debug.LogError($"{Name}: no preview stage \"{renderGroupId}\" with a camera in this scene");
            return;
        }
        camPos = camera.Transform.LocalPosition;
        if (IsActiveAndEnabled) ShowStage();
    }

    protected override void OnEnable()
    {
        if (initialized) ShowStage();
    }

    protected override void OnDisable()
    {
        if (initialized) HideStage();
    }

    public override void Process(ref float delta)
    {
        base.Process(ref delta);
        if (!useZoom || inputSystem is null || renderGroup?.camera is not { } camera) return;
        float fieldOfView = Mathf.Clamp(camera.FieldOfView - inputSystem.Zoom * zoomSensitivity * delta, zoomRange.min, zoomRange.max);
        camera.FieldOfView = fieldOfView;
        float t = zoomRange.min == zoomRange.max ? 0f : Mathf.Clamp01((fieldOfView - zoomRange.max) / (zoomRange.min - zoomRange.max));
        camera.Transform.LocalPosition = camPos + new Vector3(0f, zoomOffsetY.min + t * (zoomOffsetY.max - zoomOffsetY.min), 0f);
    }

    void ShowStage()
    {
        if (renderGroup is null) return;
        if (renderGroup.root.Exists()) renderGroup.root.SetActive(true);
        if (image.Exists()) image.Texture = renderGroup.camera?.TargetTexture;
        model = renderGroup.model;
    }

    /// <summary>Hides the stage and frees its texture; the camera makes it again the next time it renders.</summary>
    void HideStage()
    {
        if (renderGroup is null) return;
        if (renderGroup.root.Exists()) renderGroup.root.SetActive(false);
        renderGroup.camera?.TargetTexture?.Release();
    }
}
