namespace MarlecTools.Utils;

/// <summary>The axes a rotation is about: the object's own, or the world's.</summary>
public enum RotationSpace
{
    Self,
    World,
}
