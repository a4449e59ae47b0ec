using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Input;

namespace MarlecTools.Cameras;

/// <summary>
/// Eases a camera rig after its target, leading it the way the movement input points. When sticky, the rig stays
/// put while there is no input.
/// </summary>
public class InputCameraFollow : ManagedBehaviour
{
    public Transform? target;
    public bool sticky = true;
    public float followSpeed = 2.5f;
    public float xMultiplier = 1.5f;
    public float zMultiplier = 1.5f;

    Vector3 offset;
    IInputSystem? inputSystem;

    public Camera? Camera { get; private set; }

    protected override void OnInit(IApp app)
    {
        Camera = GameObject.GetComponentInChildren<Camera>();
        if (target.Exists()) offset = Transform.Position - target.Position;
        inputSystem = app.GetModule<IInputSystem>();
    }

    public void SetSticky(bool value) => sticky = value;

    public void SnapToTarget()
    {
        if (target.Exists()) Transform.Position = target.Position + offset;
    }

    protected override void LateUpdate()
    {
        if (inputSystem is null || !target.Exists()) return;
        var a = inputSystem.Axis;
        if (sticky && a == Vector2.Zero) return;
        var goal = target.Position + new Vector3(a.X * xMultiplier, 0f, a.Y * zMultiplier) + offset;
        Transform.Position = Vector3.Lerp(Transform.Position, goal, Mathf.Clamp01(followSpeed * Time.DeltaTime));
    }
}
