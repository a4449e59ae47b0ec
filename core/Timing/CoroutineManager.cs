using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Runs frame routines on a component kept across scene loads. A routine may yield a playing
/// <see cref="AnimationState"/> to wait until that animation has finished.
/// </summary>
public sealed class CoroutineManager : BehaviourModule, ICoroutineManager
{
    protected override void OnInit(IApp app)
    {
    }

    public Engine.Coroutine Begin(IEnumerator routine) => StartCoroutine(AnimationStateWait.Wrap(routine));

    /// <summary>Runs the routine and then <paramref name="done"/>. A routine that throws is logged and counts as finished.</summary>
    public Engine.Coroutine Begin(IEnumerator routine, Action? done) => StartCoroutine(AnimationStateWait.Wrap(routine), done);

    public void Stop(ref Engine.Coroutine? handle)
    {
        if (handle is null) return;
        StopCoroutine(handle);
        handle = null;
    }
}
