using System.Collections;

namespace Engine;

/// <summary>
/// Advances frame routines. A routine is a stack of enumerators: a yielded enumerator is pushed and
/// stepped at once; when it ends its parent continues in the same step. A routine is never resumed in
/// the frame it was suspended in, except by end-of-frame and physics-step waits.
/// </summary>
internal sealed class RoutineScheduler(EngineClock clock)
{
    List<Coroutine> frame = new(), frameSpare = new();
    List<Coroutine> endOfFrame = new(), endSpare = new();
    List<Coroutine> fixedStep = new(), fixedSpare = new();

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner);
        c.stack.Add(routine);
        (owner.coroutines ??= new List<Coroutine>(2)).Add(c);
        Step(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (!c.IsDone) Finish(c);
    }

    public void ResumeFrame() => Resume(ref frame, ref frameSpare);

    public void ResumeEndOfFrame() => Resume(ref endOfFrame, ref endSpare);

    public void ResumeFixedStep() => Resume(ref fixedStep, ref fixedSpare);

    void Resume(ref List<Coroutine> list, ref List<Coroutine> spare)
    {
        if (list.Count == 0) return;
        var current = list;
        list = spare;
        spare = current;
        int frameNow = clock.FrameCount;
        for (int i = 0; i < current.Count; i++)
        {
            var c = current[i];
            if (c.IsDone) continue;
            bool ready;
            try { ready = IsReady(c, frameNow); }
            catch (Exception e)
            {
                Debug.LogException(e);
                Finish(c);
                continue;
            }
            if (ready) Step(c);
            else list.Add(c);
        }
        current.Clear();
    }

    bool IsReady(Coroutine c, int frameNow)
    {
        if (c.wait is WaitKind.EndOfFrame or WaitKind.FixedStep) return true;
        if (c.scheduledFrame >= frameNow) return false;
        return c.wait switch
        {
            WaitKind.Seconds => clock.Time >= c.deadline - EngineClock.Epsilon,
            WaitKind.Realtime => clock.RealtimeSinceStartup >= c.deadline - EngineClock.Epsilon,
            WaitKind.Until => ((Func<bool>)c.waitTarget!)(),
            WaitKind.While => !((Func<bool>)c.waitTarget!)(),
            WaitKind.Routine => ((Coroutine)c.waitTarget!).IsDone,
            WaitKind.Task => ((Task)c.waitTarget!).IsCompleted,
            _ => true,
        };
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
                Finish(c);
                return;
            }
            if (c.IsDone) return;
            if (!more)
            {
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0)
                {
                    Finish(c);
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
        c.scheduledFrame = clock.FrameCount;
        c.waitTarget = null;
        var target = frame;
        switch (yielded)
        {
            case WaitForSeconds w:
                c.wait = WaitKind.Seconds;
                c.deadline = clock.Time + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.wait = WaitKind.Realtime;
                c.deadline = clock.RealtimeSinceStartup + w.Seconds;
                break;
            case WaitUntil w:
                c.wait = WaitKind.Until;
                c.waitTarget = w.Condition;
                break;
            case WaitWhile w:
                c.wait = WaitKind.While;
                c.waitTarget = w.Condition;
                break;
            case Coroutine other:
                c.wait = WaitKind.Routine;
                c.waitTarget = other;
                break;
            case Task task:
                c.wait = WaitKind.Task;
                c.waitTarget = task;
                break;
            case WaitForEndOfFrame:
                c.wait = WaitKind.EndOfFrame;
                target = endOfFrame;
                break;
            case WaitForFixedUpdate:
                c.wait = WaitKind.FixedStep;
                target = fixedStep;
                break;
            default:
                c.wait = WaitKind.NextFrame;
                break;
        }
        target.Add(c);
    }

    static void Finish(Coroutine c)
    {
        c.IsDone = true;
        c.stack.Clear();
        c.waitTarget = null;
        c.Owner?.coroutines?.Remove(c);
    }
}
