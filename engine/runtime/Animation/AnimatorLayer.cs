namespace Engine;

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
