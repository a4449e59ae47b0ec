namespace Engine;

/// <summary>
/// Test support: a random source that returns queued values in order. Integer draws take the next queued int,
/// float draws (<see cref="Range(float, float)"/> and <see cref="Value"/>) take the next queued float, which is
/// returned as is. A queued value outside the requested range, or a draw with nothing queued, throws
/// <see cref="InvalidOperationException"/>, so a test cannot script an impossible outcome.
/// Like <see cref="SeededRandom"/>, an integer draw with max &lt;= min returns min and consumes nothing.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> ints = new();
    private readonly Queue<float> floats = new();

    public ScriptedRandom()
    {
    }

    public ScriptedRandom(IEnumerable<int> ints, IEnumerable<float>? floats = null)
    {
        EnqueueInts(ints.ToArray());
        if (floats is not null) EnqueueFloats(floats.ToArray());
    }

    /// <summary>Integers not drawn yet.</summary>
    public int RemainingInts => ints.Count;

    /// <summary>Floats not drawn yet.</summary>
    public int RemainingFloats => floats.Count;

    public ScriptedRandom EnqueueInts(params int[] values)
    {
        foreach (int value in values) ints.Enqueue(value);
        return this;
    }

    public ScriptedRandom EnqueueFloats(params float[] values)
    {
        foreach (float value in values) floats.Enqueue(value);
        return this;
    }

    public float Value => NextFloat(0f, 1f, isValue: true);

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        if (!ints.TryDequeue(out int value))
            throw new InvalidOperationException($"ScriptedRandom: no integer queued for Range({minInclusive}, {maxExclusive}).");
        if (value < minInclusive || value >= maxExclusive)
            throw new InvalidOperationException($"ScriptedRandom: queued integer {value} is outside Range({minInclusive}, {maxExclusive}).");
        return value;
    }

    public float Range(float minInclusive, float maxInclusive) => NextFloat(minInclusive, maxInclusive, isValue: false);

    private float NextFloat(float a, float b, bool isValue)
    {
        if (!floats.TryDequeue(out float value))
            throw new InvalidOperationException($"ScriptedRandom: no float queued for {Describe(a, b, isValue)}.");
        if (!(value >= MathF.Min(a, b) && value <= MathF.Max(a, b)))
            throw new InvalidOperationException($"ScriptedRandom: queued float {value} is outside {Describe(a, b, isValue)}.");
        return value;
    }

    private static string Describe(float a, float b, bool isValue) => isValue ? "Value [0, 1]" : $"Range({a}, {b})";
}
