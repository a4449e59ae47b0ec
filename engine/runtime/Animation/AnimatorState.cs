namespace Engine;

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
