using System.Collections;

namespace Engine;

/// <summary>
/// Advances frame routines. A routine is a stack of enumerators: a yielded enumerator is pushed and
/// stepped at once; when it ends its parent continues in the same step. A routine is never resumed in
/// the frame it was suspended in, except by end-of-frame and physics-step waits. A routine that fails, in a
/// step or in the condition it waits on, is logged and ends as if it had run out of steps.
/// </summary>
internal sealed class RoutineScheduler(EngineClock clock)
{
    readonly WaitList<Coroutine> frame = new(), endOfFrame = new(), fixedStep = new();

    public Coroutine Start(Behaviour owner, IEnumerator routine, Action? whenEnded = null)
    {
        var c = new Coroutine(owner) { whenEnded = whenEnded };
        c.stack.Add(routine);
        (owner.coroutines ??= new List<Coroutine>(2)).Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (!c.IsDone) Finish(c);
    }

    public void ResumeFrame() => Resume(frame);

    public void ResumeEndOfFrame() => Resume(endOfFrame);

    public void ResumeFixedStep() => Resume(fixedStep);

    void Resume(WaitList<Coroutine> list) => list.Pass(this, static (scheduler, c) => scheduler.ResumeIfOver(c));

    /// <summary>Steps the routine if its wait is over; true while it still waits.</summary>
    bool ResumeIfOver(Coroutine c)
    {
        if (c.IsDone) return false;
        bool over;
        try { over = c.wait.IsOver(clock); }
        catch (Exception e)
        {
            Debug.LogException(e);
            End(c);
            return false;
        }
        if (!over) return true;
        Step(c);
        return false;
    }

    void Step(Coroutine c)
    {
        while (true)
        {
            var top = c.stack[^1];
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogException(e);
                End(c);
                return;
            }
            if (c.IsDone) return;
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0)
                {
                    End(c);
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                c.stack.Add(nested);
                continue;
            }
            Schedule(c, top.Current);
            return;
        }
    }

    void Schedule(Coroutine c, object? yielded)
    {
        c.wait = WaitCondition.For(yielded, clock);
        var list = c.wait.Kind switch
        {
            WaitKind.EndOfFrame => endOfFrame,
            WaitKind.FixedStep => fixedStep,
            _ => frame,
        };
        list.Add(c);
    }

    /// <summary>Ends a routine that ran out of steps or failed, and tells whoever asked to know.</summary>
    static void End(Coroutine c)
    {
        var whenEnded = c.whenEnded;
        Finish(c);
        if (whenEnded is null) return;
        try { whenEnded(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    static void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.stack.Clear();
        c.wait = default;
        c.whenEnded = null;
        c.Owner?.coroutines?.Remove(c);
    }
}
