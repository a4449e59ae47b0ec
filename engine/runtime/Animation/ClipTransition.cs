namespace Engine;

/// <summary>One clip with its fade and speed. Its state is the clip's own, so playing the bare clip finds the same one.</summary>
public sealed class ClipTransition(AnimationClip? clip) : AnimationTransition
{
    AnimatorState? definition;

    public AnimationClip? Clip { get; } = clip;

    public override bool IsValid => Clip is not null;

    public override float Length => Clip?.Length ?? 0f;

    internal override object Key => Clip!;

    internal override AnimatorState Definition => definition ??= new AnimatorState(Clip!.Name, Clip);
}
