using System.Numerics;

namespace Engine;

/// <summary>
/// Sits on a real camera and places it each frame, after every late update, at the live <see cref="VirtualCamera"/>'s
/// pose (and field of view), blending over <see cref="BlendTime"/> when the live camera changes, with the
/// <see cref="Shaker"/>'s displacement on top. Without a live virtual camera the camera stays where it is, shakes
/// still applied.
/// </summary>
public sealed class CameraBrain : Behaviour, ILateFrameSystem
{
    Camera? cam;
    Vector3 appliedShake, blendFromPosition;
    Quaternion blendFromRotation;
    float blendFromFieldOfView, blendElapsed = float.PositiveInfinity;

    /// <summary>Seconds the camera takes to move from one live virtual camera to the next; 0 cuts.</summary>
    public float BlendTime { get; set; }

    public CameraShake Shaker { get; } = new();

    public VirtualCamera? LiveCamera { get; private set; }

    /// <summary>The live virtual camera changed: from the first, to the second (either may be none).</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? LiveCameraChanged;

    /// <summary>The camera was placed for this frame; what follows the camera moves here.</summary>
    public event Action<CameraBrain>? CameraPlaced;

    /// <summary>Shakes the camera: up to <paramref name="amplitude"/> world units, fading over <paramref name="duration"/> seconds.</summary>
    public void Shake(float amplitude, float frequency, float duration) => Shaker.Add(amplitude, frequency, duration);

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void OnEnable() => GameObject.Engine.AddLateSystem(this);

    protected override void OnDisable()
    {
        GameObject.Engine.RemoveLateSystem(this);
        Transform.Position -= appliedShake;
        appliedShake = Vector3.Zero;
    }

    public void LateTick()
    {
        var t = Transform;
        var live = GameObject.Engine.State.Get<VirtualCameraRegistry>().Live();
        if (live != LiveCamera) SwitchTo(live);
        var position = t.Position - appliedShake;
        if (live is not null) PlaceAt(live, ref position);
        Shaker.Advance(Time.DeltaTime);
        appliedShake = Shaker.Offset;
        t.Position = position + appliedShake;
        CameraPlaced?.Invoke(this);
    }

    void SwitchTo(VirtualCamera? live)
    {
        var previous = LiveCamera;
        LiveCamera = live;
        // Blend only between two virtual cameras; the first one the brain meets is a cut.
        if (previous is not null && live is not null && BlendTime > 0f)
        {
            blendFromPosition = Transform.Position - appliedShake;
            blendFromRotation = Transform.Rotation;
            blendFromFieldOfView = cam?.FieldOfView ?? live.FieldOfView;
            blendElapsed = 0f;
        }
        else blendElapsed = float.PositiveInfinity;
        LiveCameraChanged?.Invoke(previous, live);
    }

    void PlaceAt(VirtualCamera live, ref Vector3 position)
    {
        live.ComputePose(out var target, out var rotation);
        float fieldOfView = live.FieldOfView;
        if (blendElapsed < BlendTime)
        {
            blendElapsed += Time.DeltaTime;
            float s = Mathf.Clamp01(blendElapsed / BlendTime);
            s = s * s * (3f - 2f * s);
            target = Vector3.Lerp(blendFromPosition, target, s);
            rotation = Quaternion.Slerp(blendFromRotation, rotation, s);
            fieldOfView = Mathf.LerpUnclamped(blendFromFieldOfView, fieldOfView, s);
        }
        position = target;
        Transform.Rotation = rotation;
        if (cam is not null) cam.FieldOfView = fieldOfView;
    }
}
