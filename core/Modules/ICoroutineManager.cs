using Engine;

namespace MarlecSDK.Core;

/// <summary>Frame routines on a host kept across scene loads.</summary>
public interface ICoroutineManager : IModule
{
    Coroutine Begin(System.Collections.IEnumerator routine);
    Coroutine Begin(System.Collections.IEnumerator routine, Action? done);
    void Stop(ref Coroutine? handle);
}
