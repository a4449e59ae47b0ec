namespace Engine;

/// <summary>A value drawn anew for each particle, evenly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public static implicit operator MinMax(float value) => new(value, value);
}
