using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Lets a routine on the app's runner wait for an animation: a yielded <see cref="AnimationState"/> holds the
/// routine until that state has finished. The engine's runner alone would wait one frame for it, as for any
/// value it does not know. Every other yield passes through unchanged; nested routines are wrapped in turn.
/// </summary>
internal static class AnimationStateWait
{
    public static IEnumerator Wrap(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Steps(routine);
    }

    static IEnumerator Steps(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            switch (routine.Current)
            {
                case AnimationState state:
                    // Like every wait of the runner, it is never over in the frame it began.
                    do yield return null;
                    while (!HasFinished(state));
                    break;
                case IEnumerator nested:
                    yield return Steps(nested);
                    break;
                default:
                    yield return routine.Current;
                    break;
            }
        }
    }

    /// <summary>
    /// Stopped or replaced counts as finished, so an interrupted animation never strands the routine; a playing
    /// state is finished once its first pass has run out in the direction it plays. A state at speed 0 waits.
    /// </summary>
    public static bool HasFinished(AnimationState state)
    {
        if (!state.IsPlaying) return true;
        float direction = state.Speed * state.Definition.Speed;
        if (direction > 0f) return state.NormalizedTime >= 1f;
        if (direction < 0f) return state.NormalizedTime <= 0f;
        return false;
    }
}
