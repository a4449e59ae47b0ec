/*
 * Every LateUpdate damps the object toward the target's position plus two offsets: the gap
 * measured in Awake or SetTarget, and extraOffset, read each frame so a change eases in.
 */
using System.Numerics;
using Engine;
using MarlecTools.Input;

namespace MarlecTools.Cameras;

/// <summary>Eases its object after a target, keeping the offset it had from the target plus an extra one.</summary>
public class SimpleCameraFollow : Behaviour
{
    public Transform? target;
    public float smoothTime = 0.3f;
    public Vector3 extraOffset;

    Vector3 initialOffset, velocity;

    protected override void Awake()
    {
        if (target.Exists()) initialOffset = Transform.Position - target.Position;
    }

    public void SetTarget(Transform newTarget)
    {
        target = newTarget;
        // The gap is measured again from where both stand now: object at y 10 and new target at y
        // 2 keep a height of 8, before extraOffset.
        initialOffset = Transform.Position - newTarget.Position;
    }

    public void SetOffset(Vector3 offset) => extraOffset = offset;

    public void SetSmoothTime(float seconds) => smoothTime = seconds;

    protected override void LateUpdate()
    {
        if (!target.Exists()) return;
        var goal = target.Position + initialOffset + extraOffset;
        Transform.Position = VectorSteps.SmoothDamp(Transform.Position, goal, ref velocity, smoothTime, Time.DeltaTime);
    }
}
