using Engine;

namespace MarlecTools.Actors.Animation;

/// <summary>One layer of an actor's animator, by index: its weight, its mask and what it plays.</summary>
public sealed class ActorAnimationLayer
{
    internal ActorAnimationLayer(Animator animator, int index)
    {
        Animator = animator;
        Index = index;
    }

    public Animator Animator { get; }

    public int Index { get; }

    public float Weight
    {
        get => Animator.GetLayerWeight(Index);
        set => Animator.SetLayerWeight(Index, value);
    }

    /// <summary>Which bones the layer may move; null frees it to move them all.</summary>
    public BoneMask? Mask
    {
        get => Animator.GetLayerMask(Index);
        set => Animator.SetLayerMask(Index, value);
    }

    /// <summary>The state the layer plays or fades to, or null when it is idle.</summary>
    public AnimationState? CurrentState => Animator.GetCurrentState(Index);

    /// <summary>Moves the weight to <paramref name="weight"/> over <paramref name="duration"/> seconds.</summary>
    public void FadeWeight(float weight, float duration) => Animator.FadeLayerWeight(Index, weight, duration);

    public AnimationState? Play(AnimationTransition? transition) => Animator.PlayOnLayer(Index, transition);

    public AnimationState? Play(AnimationTransition? transition, float fadeDuration) =>
        Animator.PlayOnLayer(Index, transition, fadeDuration, FadeMode.FixedSpeed);

    public AnimationState? Play(AnimationClip? clip, float fadeDuration = 0f) =>
        Animator.PlayOnLayer(Index, clip, fadeDuration, FadeMode.FixedSpeed);

    /// <summary>Stops every state of the layer; it then leaves the pose below alone.</summary>
    public void Stop() => Animator.Stop(Index);
}
