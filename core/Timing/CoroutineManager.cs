using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>Runs frame routines on a component kept across scene loads.</summary>
public sealed class CoroutineManager : BehaviourModule, ICoroutineManager
{
    protected override void OnInit(IApp app)
    {
    }

    public Engine.Coroutine Begin(IEnumerator routine) => StartCoroutine(routine);

    /// <summary>Runs the routine and then <paramref name="done"/>. A routine that throws is logged and counts as finished.</summary>
    public Engine.Coroutine Begin(IEnumerator routine, Action? done) => StartCoroutine(RunThenCall(routine, done));

    public void Stop(ref Engine.Coroutine? handle)
    {
        if (handle is null) return;
        StopCoroutine(handle);
        handle = null;
    }

    /// <summary>Steps the routine and its nested routines itself, so a failure anywhere inside ends it without losing <paramref name="done"/>.</summary>
    static IEnumerator RunThenCall(IEnumerator routine, Action? done)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                break;
            }
            if (!more)
            {
                stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested) stack.Push(nested);
            else yield return top.Current;
        }
        done?.Invoke();
    }
}
