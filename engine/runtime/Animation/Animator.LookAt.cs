using System.Numerics;

namespace Engine;

// The look-at pass: after the bones are posed, the head bone turns toward a point by a weight.
public sealed partial class Animator
{
    float lookAtWeight;
    Vector3 lookAtPosition;
    Transform? headBone;
    Quaternion headBeforeLook, headAfterLook;
    bool headTurned;

    /// <summary>
    /// Raised after each evaluation, once the bones are posed: its handlers call <see cref="SetLookAtWeight"/> and
    /// <see cref="SetLookAtPosition"/>. The weight falls back to 0 before every pass, so a handler that stops
    /// setting it lets the head go.
    /// </summary>
    public event Action<Animator>? InverseKinematicsPass;

    /// <summary>Name of the bone the look-at turns, searched depth first below the animator.</summary>
    public string HeadBoneName { get; set; } = "Head";

    public float LookAtWeight => lookAtWeight;

    public Vector3 LookAtPosition => lookAtPosition;

    /// <summary>How far the head turns toward the look-at point: 0 not at all, 1 facing it.</summary>
    public void SetLookAtWeight(float weight) => lookAtWeight = Mathf.Clamp01(weight);

    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    void RunInverseKinematics()
    {
        lookAtWeight = 0f;
        InverseKinematicsPass?.Invoke(this);
        // A head no clip poses would keep last frame's turn and turn further each frame: start again from before it.
        if (headTurned && headBone.Exists() && headBone.IsChildOf(Transform) && headBone.LocalRotation == headAfterLook)
            headBone.LocalRotation = headBeforeLook;
        headTurned = false;
        // Animators nobody turns the head of stop here, without looking for a head.
        if (lookAtWeight <= 0f || FindHeadBone() is not { } head) return;
        var toTarget = lookAtPosition - head.Position;
        if (toTarget.LengthSquared() < 1e-10f) return;
        headBeforeLook = head.LocalRotation;
        var facing = VectorMath.FromToRotation(head.Forward, toTarget) * head.Rotation;
        head.Rotation = Quaternion.Slerp(head.Rotation, facing, lookAtWeight);
        headAfterLook = head.LocalRotation;
        headTurned = true;
    }

    Transform? FindHeadBone()
    {
        // The cache may name a bone of another object: a copy of this animator starts with the original's fields.
        if (headBone.Exists() && headBone.GameObject.Name == HeadBoneName && headBone.IsChildOf(Transform)) return headBone;
        headBone = FindDescendant(Transform, HeadBoneName);
        return headBone;
    }

    static Transform? FindDescendant(Transform parent, string name)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == name) return children[i];
            if (FindDescendant(children[i], name) is { } found) return found;
        }
        return null;
    }
}
