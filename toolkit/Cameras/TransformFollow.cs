using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Cameras;

/// <summary>Keeps its object at an offset in the target's own axes every frame, and turned like it when asked.</summary>
public class TransformFollow : Behaviour
{
    public bool followRotation;
    public Transform? target;

    /// <summary>x along the target's right; y and z against its up and forward.</summary>
    public Vector3 positionOffset;

    /// <summary>Euler degrees added to the target's rotation.</summary>
    public Vector3 rotationOffset;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void Update()
    {
        if (!target.Exists()) return;
        Transform.Position = target.Position - target.Forward * positionOffset.Z + target.Right * positionOffset.X - target.Up * positionOffset.Y;
        if (!followRotation) return;
        var e = target.EulerAngles;
        var turned = new Vector3(Mathf.Repeat(e.X, 360f), Mathf.Repeat(e.Y, 360f), Mathf.Repeat(e.Z, 360f)) + rotationOffset;
        Transform.Rotation = VectorMath.FromEuler(Helper.TranslateEulerVector(turned));
    }
}
