namespace Engine;

/// <summary>
/// Clips mixed by one float parameter: between two neighbouring thresholds the weights go linearly from one clip to
/// the next; beyond the ends the end clip plays alone. The children play in step, at one normalised time.
/// </summary>
public sealed class BlendTree1D
{
    readonly List<BlendChild> children = new();

    public BlendTree1D(string parameter) => Parameter = parameter;

    public string Parameter { get; }

    public IReadOnlyList<BlendChild> Children => children;

    public BlendTree1D Add(AnimationClip clip, float threshold)
    {
        int i = children.FindLastIndex(c => c.Threshold <= threshold);
        children.Insert(i + 1, new BlendChild(clip, threshold));
        return this;
    }

    /// <summary>Writes the weight of each child at <paramref name="value"/> into <paramref name="weights"/>; they sum to 1.</summary>
    public void Weights(float value, Span<float> weights)
    {
        weights.Clear();
        int n = children.Count;
        if (n == 0) return;
        if (value <= children[0].Threshold) { weights[0] = 1f; return; }
        if (value >= children[n - 1].Threshold) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = children[i].Threshold, b = children[i + 1].Threshold;
            if (value > b) continue;
            float t = b > a ? (value - a) / (b - a) : 1f;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }
}
