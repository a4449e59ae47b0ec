using Engine;

namespace MarlecTools;

/// <summary>The toolkit's shortcuts over the animator: end callbacks that add up, and one-shot clips.</summary>
public static class ToolsExtensions
{
    /// <summary>The fade back to what played before a one-shot, in seconds, at a fixed fade speed.</summary>
    public const float OneShotReturnFade = 0.15f;

    /// <summary>Adds <paramref name="onEnd"/> to the state's end callbacks; those already there stay.</summary>
    public static AnimationState OnEnd(this AnimationState state, Action onEnd)
    {
        state.Events.OnEnd += onEnd;
        return state;
    }

    /// <summary>
    /// Plays the transition once, then calls <paramref name="done"/> and fades back to the state that was playing
    /// on the base layer before. Null or empty transitions play nothing and never call back.
    /// </summary>
    public static AnimationState? PlayOneShot(this Animator player, AnimationTransition? transition, Action? done = null)
    {
        var previous = player.GetCurrentState();
        if (player.Play(transition) is not { } state) return null;
        // Called as a static: the state's own OnEnd property hides the extension.
        OnEnd(state, () =>
        {
            done?.Invoke();
            if (previous is not null && previous != state) player.CrossFade(previous, OneShotReturnFade, FadeMode.FixedSpeed);
        });
        return state;
    }
}
