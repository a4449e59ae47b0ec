/*
 * While enabled, listens for two named animator events and answers each with a clip picked from
 * that foot's list, played at the object's position or without one.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Characters;

/// <summary>Footstep sounds on the "OnFootstepLeft" and "OnFootstepRight" events of its animator's walking clips.</summary>
public sealed class Footsteps : Behaviour
{
    public const string LeftEvent = "OnFootstepLeft";
    public const string RightEvent = "OnFootstepRight";
    const float MinDistance = 3f, MaxDistance = 100f;

    public List<AudioClip> footstepLeft = new();
    public List<AudioClip> footstepRight = new();
    public bool playAtPos;
    Animator? animator;
    /// <summary>
    /// Created on the first enable and kept, so OnDisable removes the very delegates that were
    /// added and later enables reuse them.
    /// </summary>
    Action? left, right;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        // Without an animator nothing is subscribed, and only direct calls to the public handlers
        // play a step.
        animator?.AddEventListener(LeftEvent, left ??= OnFootstepLeft);
        animator?.AddEventListener(RightEvent, right ??= OnFootstepRight);
    }

    protected override void OnDisable()
    {
        if (left is not null) animator?.RemoveEventListener(LeftEvent, left);
        if (right is not null) animator?.RemoveEventListener(RightEvent, right);
    }

    public void OnFootstepLeft() => Play(footstepLeft);

    public void OnFootstepRight() => Play(footstepRight);

    void Play(List<AudioClip> clips)
    {
        var clip = clips.Random();
        // A null pick makes the step silent.
        if (clip is null) return;
        if (playAtPos) clip.PlayOneShotSafeAtPoint(Transform.Position, MinDistance, MaxDistance, 1f);
        else clip.PlayOneShotSafe(1f);
    }
}
