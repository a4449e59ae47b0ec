namespace Engine;

public enum RigidbodyInterpolation
{
    None,
    /// <summary>Between fixed steps the transform is blended from the previous to the latest pose.</summary>
    Interpolate,
    /// <summary>Between fixed steps the transform runs ahead of the latest pose along the body's velocity.</summary>
    Extrapolate,
}
