namespace Engine;

/// <summary>A source of random numbers; inject one wherever gameplay draws numbers, so tests can script it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max); <paramref name="minInclusive"/> when max &lt;= min.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float in [min, max], both ends possible.</summary>
    float Range(float minInclusive, float maxInclusive);

    /// <summary>A float in [0, 1], both ends possible.</summary>
    float Value { get; }
}
