using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Frame routines on a host kept across scene loads. Besides the engine's waits, a routine may yield a playing
/// <see cref="AnimationState"/>: it goes on once that state has finished (or was stopped).
/// </summary>
public interface ICoroutineManager : IModule
{
    Coroutine Begin(System.Collections.IEnumerator routine);
    Coroutine Begin(System.Collections.IEnumerator routine, Action? done);
    void Stop(ref Coroutine? handle);
}
