using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Input;

namespace MarlecTools.Cameras;

/// <summary>
/// Pans a top-down camera rig by dragging and zooms it by the wheel or a pinch: an orthographic camera changes its
/// size, a perspective one the rig's height. The pan area widens as the camera zooms in and shrinks to the centre
/// when fully zoomed out. The rig eases toward its target position.
/// </summary>
public class CameraPan : Behaviour
{
    public float panSpeed = 22f;
    public float smoothTime = 0.2f;
    public FloatRange panLimitX = new(-10f, 10f);
    public FloatRange panLimitZ = new(-10f, 10f);
    public float panLimitZoomMultiplier = 3f;
    public float zoomSpeedScroll = 100f;
    public float zoomSpeedPinch = 1f;

    /// <summary>Orthographic size, or rig height for a perspective camera: min fully zoomed in, max fully out.</summary>
    public FloatRange zoomLimit = new(2f, 20f);

    Vector2 panStart, panEnd;
    bool isPanning;
    float normalizedZoom;
    Vector3 velocity, pos;
    Camera? cam;

    /// <summary>Freezes every camera pan of the running engine (scene changes keep it).</summary>
    public static bool Pause
    {
        get => Settings.Paused;
        set => Settings.Paused = value;
    }

    static CameraPanSettings Settings => GameEngine.Require().State.Get<CameraPanSettings>();

    /// <summary>1 fully zoomed in, 0 fully out.</summary>
    public float NormalizedZoom => normalizedZoom;

    /// <summary>Where the rig is easing to, in its parent's space.</summary>
    public Vector3 TargetPosition => pos;

    protected override void Awake()
    {
        pos = Transform.LocalPosition;
        cam = GameObject.GetComponentInChildren<Camera>();
    }

    /// <summary>Pans to the target's position plus <paramref name="offset"/>, keeping the rig's height.</summary>
    public void CenterOn(Transform target, Vector3 offset)
    {
        var goal = target.Position + offset;
        pos = new Vector3(goal.X, Transform.LocalPosition.Y, goal.Z);
    }

    protected override void LateUpdate()
    {
        if (Pause) return;
        float dt = Time.DeltaTime;
        Zoom(dt);
        normalizedZoom = 1f - Mathf.Clamp01((ZoomValue - zoomLimit.min) / (zoomLimit.max - zoomLimit.min));
        if (PointerReader.PrimaryDown)
        {
            if (Helper.IsPointerOverUI()) return;
            StartPan(PointerReader.PrimaryPosition);
        }
        if (PointerReader.PrimaryUp) isPanning = false;
        else if (isPanning) Pan(dt);
        Transform.LocalPosition = VectorSteps.SmoothDamp(Transform.LocalPosition, pos, ref velocity, smoothTime, dt);
    }

    float ZoomValue => cam is { Orthographic: true } ? cam.OrthographicSize : pos.Y;

    void Zoom(float dt)
    {
        float wheel = Engine.Input.GetAxis("Mouse ScrollWheel");
        if (wheel != 0f)
        {
            ChangeZoom(zoomSpeedScroll * -wheel * dt);
            StartPan(PointerReader.PrimaryPosition);
        }
        else if (!PointerReader.PrimaryHeld) isPanning = false;
        if (PointerReader.TryPinch(out float spread, out var midpoint))
        {
            if (cam is { Orthographic: true }) ChangeZoom(-spread * zoomSpeedPinch * dt);
            else ChangeZoom(spread * zoomSpeedPinch * dt);
            StartPan(midpoint);
        }
    }

    /// <summary>The size of an orthographic camera, else the target height; either kept within the zoom limits.</summary>
    void ChangeZoom(float change)
    {
        if (cam is { Orthographic: true }) cam.OrthographicSize = Mathf.Clamp(cam.OrthographicSize + change, zoomLimit.min, zoomLimit.max);
        else pos.Y = Mathf.Clamp(pos.Y + change, zoomLimit.min, zoomLimit.max);
    }

    void StartPan(Vector2 screenPoint)
    {
        panStart = screenPoint;
        isPanning = true;
    }

    void Pan(float dt)
    {
        panEnd = PointerReader.PrimaryPosition;
        // The pan starts from where the rig is; the height stays the zoom's target, so a zoom in this frame holds.
        var rig = Transform.LocalPosition;
        pos = new Vector3(rig.X, pos.Y, rig.Z);
        // Screen y runs down: flipped, so the ground follows the finger on both axes.
        var d = (panEnd - panStart) * (dt * -panSpeed);
        d.Y = -d.Y;
        var right = Transform.Right;
        var up = Transform.Up;
        pos.X += d.X * right.X + d.Y * up.X;
        pos.Z += d.X * right.Z + d.Y * up.Z;
        float limit = normalizedZoom * panLimitZoomMultiplier;
        pos.X = Mathf.Clamp(pos.X, panLimitX.min * limit, panLimitX.max * limit);
        pos.Z = Mathf.Clamp(pos.Z, panLimitZ.min * limit, panLimitZ.max * limit);
        panStart = panEnd;
    }
}
