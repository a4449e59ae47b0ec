using System.Numerics;
using Engine;

namespace MarlecTools.Utils;

/// <summary>Spins its object about <see cref="direction"/> at <see cref="speed"/> degrees a second.</summary>
public sealed class Rotator : Behaviour
{
    public Vector3 direction = Vector3.UnitY;
    public float speed = 180f;
    public RotationSpace space = RotationSpace.Self;

    /// <summary>Turns on real time, so it keeps turning while the game is paused.</summary>
    public bool unscaled;

    protected override void Update()
    {
        if (direction.LengthSquared() < 1e-12f) return;
        float seconds = unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(direction), speed * seconds * Mathf.Deg2Rad);
        var t = Transform;
        t.Rotation = Quaternion.Normalize(space == RotationSpace.Self ? t.Rotation * turn : turn * t.Rotation);
    }
}
