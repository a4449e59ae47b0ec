namespace Engine;

/// <summary>How a layer's pose meets the layers below it.</summary>
public enum LayerBlending
{
    /// <summary>Replaces the pose below, by the layer's weight.</summary>
    Override,
    /// <summary>Adds each clip's change from its first frame on top of the pose below, by the layer's weight.</summary>
    Additive,
}

public enum AnimatorParameterType { Float, Bool, Trigger }

public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

/// <summary>
/// The bones a layer may move, by path: a path takes in the whole subtree below it. A bone outside the mask keeps
/// the pose of the layers below.
/// </summary>
public sealed class BoneMask(params string[] paths)
{
    public IReadOnlyList<string> Paths { get; } = paths;

    public bool Includes(string bonePath)
    {
        foreach (var p in Paths)
            if (p.Length == 0 || bonePath == p || (bonePath.StartsWith(p, StringComparison.Ordinal) && bonePath.Length > p.Length && bonePath[p.Length] == '/'))
                return true;
        return false;
    }
}

/// <summary>A child of a 1-D blend: a clip placed at a parameter value.</summary>
public sealed record BlendChild(AnimationClip Clip, float Threshold);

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

/// <summary>A state of a layer: a clip or a 1-D blend, played at a speed.</summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, AnimationClip clip) { Name = name; Clip = clip; }

    public AnimatorState(string name, BlendTree1D blend) { Name = name; Blend = blend; }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public BlendTree1D? Blend { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// A float parameter that sets the state's normalised time each frame in place of its clock (a pose scrubbed
    /// by code, such as a lid opened by a slider); null lets the state play by itself.
    /// </summary>
    public string? TimeParameter { get; set; }

    /// <summary>Whether the state starts again after its end; a clip state follows its clip unless set.</summary>
    public bool? Looping { get; set; }

    internal bool Loops => Looping ?? (Clip?.Looping ?? Blend!.Children.Count > 0 && Blend.Children[0].Clip.Looping);
}

/// <summary>A layer of states, with its default weight, blending and mask.</summary>
public sealed class AnimatorLayer(string name)
{
    readonly List<AnimatorState> states = new();

    public string Name { get; } = name;
    public float Weight { get; set; } = 1f;
    public LayerBlending Blending { get; set; } = LayerBlending.Override;
    public BoneMask? Mask { get; set; }

    /// <summary>The state that plays when the animator starts; the first added unless set; none leaves the layer idle.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    public AnimatorLayer AddState(AnimatorState state)
    {
        if (states.Exists(s => s.Name == state.Name)) throw new ArgumentException($"Layer {Name} already has a state {state.Name}.");
        states.Add(state);
        return this;
    }

    public AnimatorLayer AddState(string name, AnimationClip clip) => AddState(new AnimatorState(name, clip));

    public AnimatorLayer AddState(string name, BlendTree1D blend) => AddState(new AnimatorState(name, blend));
}

/// <summary>
/// What an animator plays: its layers, bottom first, and its parameters. Data that many animators share; each
/// keeps its own times, weights and parameter values.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorLayer> layers = new();
    readonly List<AnimatorParameter> parameters = new();

    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public AnimatorLayer AddLayer(string name, float weight = 1f, LayerBlending blending = LayerBlending.Override, BoneMask? mask = null)
    {
        var layer = new AnimatorLayer(name) { Weight = weight, Blending = blending, Mask = mask };
        layers.Add(layer);
        return layer;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameters.Exists(p => p.Name == name)) throw new ArgumentException($"The controller already has a parameter {name}.");
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
