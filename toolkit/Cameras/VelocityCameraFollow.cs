using System.Numerics;
using Engine;

namespace MarlecTools.Cameras;

/// <summary>
/// Eases a camera rig after its target, leading it by the target's movement of the last frame. When sticky, the rig
/// stays put while the target stands still.
/// </summary>
public class VelocityCameraFollow : Behaviour
{
    public Transform? target;
    public bool sticky = true;
    public float followSpeed = 2.5f;
    public float xMultiplier = 40f;
    public float zMultiplier = 40f;

    Vector3 offset, playerPrevPos;

    public Camera? Camera { get; private set; }

    protected override void Start()
    {
        Camera = GameObject.GetComponentInChildren<Camera>();
        if (!target.Exists()) return;
        offset = Transform.Position - target.Position;
        playerPrevPos = target.Position;
    }

    public void SetSticky(bool value) => sticky = value;

    public void SnapToTarget()
    {
        if (!target.Exists()) return;
        Transform.Position = target.Position + offset;
        playerPrevPos = target.Position;
    }

    protected override void LateUpdate()
    {
        if (!Camera.Exists() || !target.Exists()) return;
        var now = target.Position;
        if (sticky && now == playerPrevPos) return;
        var v = now - playerPrevPos;
        var goal = now + new Vector3(v.X * xMultiplier, 0f, v.Z * zMultiplier) + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Mathf.Clamp01(followSpeed * Time.DeltaTime));
        playerPrevPos = now;
    }
}
