namespace Engine;

/// <summary>
/// Clips mixed by one number, such as a walk blended in by speed: between two neighbouring thresholds the weights go
/// linearly from one clip to the next. The state's <see cref="AnimationState.Parameter"/> sets the number.
/// </summary>
public sealed class LinearMixerTransition(string name) : AnimationTransition
{
    readonly BlendTree1D blend = new(string.Empty);
    AnimatorState? definition;

    public string Name { get; } = name;

    /// <summary>The number a new state starts at.</summary>
    public float DefaultParameter { get; set; }

    public IReadOnlyList<BlendChild> Children => blend.Children;

    public override bool IsValid => blend.Children.Count > 0;

    public override float Length => blend.Children.Count > 0 ? blend.Children[0].Clip.Length : 0f;

    /// <summary>Adds a clip at a threshold; the children are fixed once the mixer has been played.</summary>
    public LinearMixerTransition Add(AnimationClip clip, float threshold)
    {
        if (definition is not null)
        {
            Debug.LogError($"Mixer {Name} has been played already: its clips can no longer change");
            return this;
        }
        blend.Add(clip, threshold);
        return this;
    }

    internal override object Key => this;

    internal override void Prepare(AnimationState state) => state.Parameter = DefaultParameter;

    internal override AnimatorState Definition => definition ??= new AnimatorState(Name, blend);
}
