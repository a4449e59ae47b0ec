/*
 * Plays the grown arms' clips on an Animator found in their own tree, as the morph's controller
 * calls for each stage.
 */
using Engine;

namespace Quenthal;

/// <summary>The arms the morph ability grows: they play their own growing, shrinking and striking clips.</summary>
public class MutatedArms : Behaviour
{
    public AnimationClip? transformToClip;
    public AnimationClip? transformBackClip;
    public AnimationClip? attackClip;
    Animator? animationPlayer;

    /// <summary>
    /// Looks the Animator up on demand, since arms spawned inactive can be called before Awake has
    /// run.
    /// </summary>
    Animator? Player => animationPlayer ??= GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Awake() => animationPlayer = GetComponentInChildren<Animator>(includeInactive: true);

    public void TransformTo() => Player?.Play(transformToClip);

    public void TransformBack() => Player?.Play(transformBackClip);

    public void PlayAttackClip(float duration)
    {
        if (Player?.Play(attackClip) is { } state) state.Duration = duration;
    }
}
