namespace Engine;

/// <summary>A transform property a clip keys, one axis at a time; rotations are Euler angles in degrees.</summary>
public enum ClipProperty
{
    PositionX, PositionY, PositionZ,
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
}
