using System.Numerics;

namespace Engine;

/// <summary>
/// A camera pose the <see cref="CameraBrain"/> places the real camera at while this is the live one: the enabled
/// virtual camera of the highest <see cref="Priority"/> (on a tie, the one enabled last).
/// <para>
/// With a <see cref="Follow"/> target it stands at the target's position plus <see cref="Offset"/> turned by the
/// target's rotation (rotating the target orbits the camera around it); without one it stays where its object is.
/// With a <see cref="LookAt"/> target it faces that target, else it takes the follow target's rotation, else its own.
/// </para>
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    int priority = 10;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    public float FieldOfView { get; set; } = 60f;

    /// <summary>From the follow target, in the target's own axes.</summary>
    public Vector3 Offset { get; set; }

    public int Priority
    {
        get => priority;
        set
        {
            priority = value;
            if (IsActiveAndEnabled) Registry.Enabled(this);
        }
    }

    VirtualCameraRegistry Registry => GameObject.Engine.State.Get<VirtualCameraRegistry>();

    /// <summary>The pose this camera asks for now; its own object is moved there too, so it can be looked at and parented.</summary>
    public void ComputePose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        position = Follow.Exists() ? Follow.Position + Vector3.Transform(Offset, Follow.Rotation) : t.Position;
        if (LookAt.Exists() && (LookAt.Position - position).LengthSquared() > 1e-10f)
            rotation = VectorMath.LookRotation(LookAt.Position - position);
        else rotation = Follow.Exists() ? Follow.Rotation : t.Rotation;
        t.Position = position;
        t.Rotation = rotation;
    }

    protected override void OnEnable() => Registry.Enabled(this);
    protected override void OnDisable() => Registry.Disabled(this);
}
