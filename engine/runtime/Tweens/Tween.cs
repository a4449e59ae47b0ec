using System.Collections;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Something that plays over time on an engine's clock: a value tween (<see cref="Tweener{T}"/>), a
/// <see cref="Sequence"/> of tweens, a punch or a shake. Its timeline is its delay, then its loops of
/// <see cref="Duration"/> each.
/// <para>
/// Timing, on the stepped clock: a tween first ticks in the frame after the one it was made in, in the frame's
/// systems stage (after task waits, before LateUpdate), each tick adding that frame's game time, or real time for
/// <see cref="TweenOptions.SetUpdate{T}"/>(true). It starts (captures its start value and fires OnStart) on the first
/// tick where that elapsed time reaches its delay, and reaches its exact end value, and fires OnComplete, on the first
/// tick where it reaches delay + duration × loops (within <see cref="EngineClock.Epsilon"/>). A completed tween is
/// killed. A zero-duration tween ignores its loops and completes on its first tick after the delay.
/// </para>
/// <para>
/// Options (the fluent methods of <see cref="TweenOptions"/>) that shape the timeline are fixed once the tween has
/// started or joined a sequence. Tweens are not pooled: a handle always means the one tween it was made as. All of
/// this runs on the main thread.
/// </para>
/// </summary>
public abstract class Tween
{
    internal const double Eps = EngineClock.Epsilon;

    readonly TweenRunner runner;
    internal readonly int createdFrame;
    internal Sequence? parent;
    internal double duration;
    internal Ease ease;
    internal double position;
    internal bool started;

    double delay;
    int loops = 1;
    LoopType loopType;
    bool unscaled, paused, killed, rendered, completed, busy, completeRequested;
    EngineObject? link;
    Action? onStart, onUpdate, onComplete, onKill;
    TaskCompletionSource? completion;

    private protected Tween(GameEngine engine, float duration)
    {
        ArgumentNullException.ThrowIfNull(engine);
        CheckTime(duration, nameof(duration));
        this.duration = duration;
        runner = engine.Tweens;
        createdFrame = engine.Clock.FrameCount;
        runner.Add(this);
    }

    /// <summary>False once the tween is killed (it completed, its link died, or it was killed).</summary>
    public bool IsActive => !killed;

    /// <summary>Active and not paused (nor inside a paused sequence), even while waiting out its delay.</summary>
    public bool IsPlaying => !killed && !paused && (parent is null || parent.IsPlaying);

    public bool IsPaused => paused;

    /// <summary>Whether the tween has reached its end at least once (false for one killed before its end).</summary>
    public bool IsComplete => completed;

    /// <summary>Whether the tween has started: its delay is over and its start value is captured.</summary>
    public bool HasStarted => started;

    /// <summary>Time played since the delay ended, across loops; 0 while waiting.</summary>
    public float Elapsed => (float)Math.Max(0, position - delay);

    /// <summary>The length of one loop, without the delay (for a sequence, the length of its timeline).</summary>
    public float Duration => (float)duration;

    public float Delay => (float)delay;

    /// <summary>How many times the tween plays; -1 for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>Delay plus every loop: when the tween completes; infinity for endless loops.</summary>
    public float FullDuration => (float)FullLength;

    /// <summary>Whether the tween runs on real time, unaffected by the time scale.</summary>
    public bool IsUnscaled => unscaled;

    /// <summary>The object whose destruction kills the tween, if any.</summary>
    public EngineObject? Link => link;

    /// <summary>The sequence that drives this tween, if it is inside one.</summary>
    public Sequence? ParentSequence => parent;

    internal double FullLength => loops < 0 ? double.PositiveInfinity : delay + duration * loops;

    /// <summary>Stops advancing (a sequence drives its tweens whatever their own pause says).</summary>
    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>
    /// Kills the tween: it stops where it is and fires OnKill; with <paramref name="complete"/> it first jumps to its
    /// end (an endless loop to the end of its current loop) and fires OnComplete. Safe from any callback; a complete
    /// asked for inside the tween's own step happens when that step returns. Killing a sequence kills its tweens.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete)
        {
            if (busy)
            {
                completeRequested = true;
                return;
            }
            Goto(position, forceComplete: true);
        }
        Die();
    }

    /// <summary>Jumps to the end, fires OnComplete and kills the tween: <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>
    /// A task that completes (successfully) when the tween completes or is killed; its continuations run on the
    /// main thread's context, never inside the tween's step.
    /// </summary>
    public Task AsTask()
    {
        if (killed || completed) return Task.CompletedTask;
        completion ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return completion.Task;
    }

    /// <summary>The same as <see cref="AsTask"/>.</summary>
    public Task WaitForCompletion() => AsTask();

    /// <summary>Lets <c>await tween</c> wait as <see cref="AsTask"/> does.</summary>
    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>A frame routine that ends in the first frame after the tween completed or was killed.</summary>
    public IEnumerator WaitForCompletionRoutine()
    {
        while (!killed && !completed) yield return null;
    }

    // ----- options, set through TweenOptions -----

    internal void SetDelayCore(float value)
    {
        CheckTime(value, "delay");
        EnsureEditable();
        delay = value;
    }

    internal void SetLoopsCore(int count, LoopType type)
    {
        EnsureEditable();
        if (type == LoopType.Incremental && this is not IIncrementable)
            throw new ArgumentException("Incremental loops are for value tweens.", nameof(type));
        loops = count < 0 ? -1 : count == 0 ? 1 : count;
        loopType = type;
    }

    internal void SetUnscaled(bool value) => unscaled = value;

    internal void SetLinkCore(EngineObject? target) => link = target;

    internal void AddOnStart(Action callback) => onStart += callback;
    internal void AddOnUpdate(Action callback) => onUpdate += callback;
    internal void AddOnComplete(Action callback) => onComplete += callback;
    internal void AddOnKill(Action callback) => onKill += callback;

    private protected void EnsureEditable()
    {
        if (started || parent is not null)
            throw new InvalidOperationException("A tween's timing is fixed once it has started or joined a sequence.");
    }

    internal static void CheckTime(float seconds, string name)
    {
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(name, seconds, "Must be zero or more seconds.");
    }

    // ----- playing -----

    /// <summary>True when the linked object, or its game object, no longer exists.</summary>
    internal bool HasDeadLink
    {
        get
        {
            var target = link;
            if (target is null) return false;
            if (target.IsDestroyed) return true;
            return target is Component c && c.IsAttached && c.GameObject.IsDestroyed;
        }
    }

    internal bool IsLinkedTo(object target)
    {
        var l = link;
        if (l is null) return false;
        if (ReferenceEquals(l, target)) return true;
        return l is Component c && c.IsAttached && ReferenceEquals(c.GameObject, target);
    }

    /// <summary>One tick of the runner: the tween's own clock moves by <paramref name="delta"/> seconds.</summary>
    internal void Advance(double delta) => Goto(position + delta);

    /// <summary>
    /// Puts the tween at <paramref name="pos"/> seconds of its own timeline (delay included): the runner moves roots
    /// forward, a sequence moves its tweens either way.
    /// </summary>
    internal void Goto(double pos, bool forceComplete = false)
    {
        if (killed) return;
        bool wasBusy = busy;
        busy = true;
        try { GotoCore(pos, forceComplete); }
        finally { busy = wasBusy; }
        if (!wasBusy && completeRequested && !killed)
        {
            completeRequested = false;
            Goto(position, forceComplete: true);
            Die();
        }
    }

    void GotoCore(double pos, bool forceComplete)
    {
        if (!started)
        {
            if (pos < delay - Eps && !forceComplete)
            {
                position = pos;
                return;
            }
            started = true;
            Startup();
            Invoke(onStart);
            if (killed) return;
        }
        if (pos < delay) pos = delay;
        if (rendered && pos == position && !forceComplete) return;
        position = pos;
        rendered = true;

        double t = pos - delay, d = duration;
        bool done;
        int loop;
        double at;
        if (d <= 0)
        {
            done = true;
            loop = 0;
            at = 0;
        }
        else if (loops >= 0 && (forceComplete || t >= loops * d - Eps))
        {
            done = true;
            loop = loops - 1;
            at = LegEnd(loop);
        }
        else
        {
            loop = LoopAt(t);
            if (forceComplete)
            {
                done = true;
                at = LegEnd(loop);
            }
            else
            {
                done = false;
                double leg = t - loop * d;
                if (leg < 0) leg = 0;
                at = IsBackward(loop) ? d - leg : leg;
            }
        }

        Render(loop, at);
        if (killed) return;
        Invoke(onUpdate);
        if (killed || !done) return;

        completed = true;
        Invoke(onComplete);
        completion?.TrySetResult();
        if (parent is null) Die();
    }

    int LoopAt(double t)
    {
        double loop = Math.Floor((t + Eps) / duration);
        return loop >= int.MaxValue ? int.MaxValue - 1 : loop < 0 ? 0 : (int)loop;
    }

    /// <summary>Whether loop <paramref name="loop"/> plays the timeline backward (the odd loops of a yoyo).</summary>
    private protected bool IsBackward(int loop) => loopType == LoopType.Yoyo && (loop & 1) == 1;

    /// <summary>Where on the timeline loop <paramref name="loop"/> ends.</summary>
    private protected double LegEnd(int loop) => IsBackward(loop) ? 0 : duration;

    /// <summary>Runs when the delay is over: captures start values, fixes the layout of a sequence.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween in loop <paramref name="loop"/> at <paramref name="at"/> seconds of its timeline (0 to Duration).</summary>
    private protected abstract void Render(int loop, double at);

    /// <summary>Runs as the tween dies, before OnKill.</summary>
    private protected virtual void OnDie()
    {
    }

    internal void Die()
    {
        if (killed) return;
        killed = true;
        if (parent is null) runner.OnRootGone();
        OnDie();
        Invoke(onKill);
        completion?.TrySetResult();
    }

    /// <summary>This tween now plays inside <paramref name="sequence"/>.</summary>
    internal void AdoptBy(Sequence sequence)
    {
        if (killed) throw new InvalidOperationException("A killed tween cannot join a sequence.");
        if (parent is not null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (started || position > 0) throw new InvalidOperationException("A tween that has begun playing cannot join a sequence.");
        if (loops < 0) throw new ArgumentException("A tween with endless loops cannot join a sequence.");
        if (runner != sequence.runner) throw new InvalidOperationException("The tween belongs to another engine.");
        parent = sequence;
        runner.OnRootGone();
    }

    private protected static void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
