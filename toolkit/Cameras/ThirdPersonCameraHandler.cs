using System.Numerics;
using Engine;
using MarlecTools.Input;

namespace MarlecTools.Cameras;

/// <summary>
/// Orbits a <see cref="VirtualCamera"/> around its follow target by the rotation input: the target turns by yaw
/// and pitch (pitch kept between the clamps) and the virtual camera, standing at an offset from it, turns with it.
/// </summary>
public class ThirdPersonCameraHandler : Behaviour
{
    const float RotationThreshold = 0.01f;

    public float topClamp = 70f;
    public float bottomClamp = -30f;

    /// <summary>Extra pitch on top of the input's, for a fixed tilt.</summary>
    public float cameraAngleOverride;
    public bool lockCameraPosition;
    public float cameraSensitivity = 6f;

    /// <summary>The virtual camera driven; the first one among this object's descendants when not set.</summary>
    public VirtualCamera? virtualCam;

    IInputSystem? inputSystem;
    float targetYaw, targetPitch;

    public float Yaw => targetYaw;
    public float Pitch => targetPitch;

    /// <summary>Starts driving: the input to read and the target to follow and look at (its yaw taken when asked).</summary>
    public void Init(IInputSystem input, Transform target, bool setYaw)
    {
        if (!virtualCam.Exists()) virtualCam = GameObject.GetComponentInChildren<VirtualCamera>();
        inputSystem = input;
        if (setYaw) targetYaw = Mathf.Repeat(target.EulerAngles.Y, 360f);
        Follow(target);
        LookAt(target);
    }

    public void Follow(Transform target)
    {
        if (virtualCam.Exists()) virtualCam.Follow = target;
    }

    public void LookAt(Transform target)
    {
        if (virtualCam.Exists()) virtualCam.LookAt = target;
    }

    /// <summary>Moves the look-at target to <paramref name="position"/> (its local one when <paramref name="local"/>) over <paramref name="duration"/> seconds.</summary>
    public Tweener<Vector3>? LookAtSmooth(Vector3 position, float duration, bool local)
    {
        if (!virtualCam.Exists() || !virtualCam.LookAt.Exists()) return null;
        var lookAt = virtualCam.LookAt;
        return local ? lookAt.DoLocalMove(position, duration) : lookAt.DoMove(position, duration);
    }

    protected override void LateUpdate()
    {
        if (inputSystem is null) return;
        var r = inputSystem.Rotation;
        if (r.Length() > RotationThreshold && !lockCameraPosition)
        {
            targetYaw += r.X * cameraSensitivity;
            targetPitch -= r.Y * cameraSensitivity;
        }
        targetYaw = WrapOnce(targetYaw);
        targetPitch = Mathf.Clamp(WrapOnce(targetPitch), bottomClamp, topClamp);
        if (virtualCam.Exists() && virtualCam.Follow.Exists())
            virtualCam.Follow.Rotation = VectorMath.FromEuler(new Vector3(targetPitch + cameraAngleOverride, targetYaw, 0f));
    }

    /// <summary>One step back toward a single turn: at most one 360 is taken off (or added) per frame.</summary>
    static float WrapOnce(float angle) => angle < -360f ? angle + 360f : angle > 360f ? angle - 360f : angle;
}
