namespace Engine;

/// <summary>A multiplier that moves from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct FloatFade(float Start, float End)
{
    public static readonly FloatFade None = new(1f, 1f);

    public float At(float t) => Start + (End - Start) * t;
}
