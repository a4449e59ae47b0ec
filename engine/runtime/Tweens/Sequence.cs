namespace Engine;

/// <summary>
/// A tween made of tweens and callbacks laid out on one timeline. The sequence drives its tweens (the runner no
/// longer does): their own delays and loops play inside their slots, their pause, time mode and link to the runner
/// do not matter, though a tween whose linked object is gone is killed and skipped. The sequence itself does not
/// ease; it loops (<see cref="LoopType.Restart"/> or <see cref="LoopType.Yoyo"/>), waits, links and completes like
/// any tween.
/// <para>
/// Build it before it starts (and before adding it to another sequence); add only tweens that have not begun
/// playing. When several of its tweens move in one tick they move in the order of their start times (backward
/// in reverse), so a later tween on the same value wins. A callback fires each time the play head passes it, in
/// either direction, and once on the tick that starts or restarts the timeline when it sits at 0.
/// Killing the sequence kills its tweens.
/// </para>
/// </summary>
public sealed class Sequence : Tween
{
    struct Entry
    {
        public double At;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    readonly List<Entry> entries = new();
    double lastAt;
    int currentLoop;
    double currentAt;
    bool fromStart;

    internal Sequence(GameEngine engine)
        : base(engine, 0f)
    {
        ease = Ease.Linear;
    }

    /// <summary>How many tweens and callbacks the sequence holds.</summary>
    public int Count => entries.Count;

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => AddTween(duration, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the last tween, callback or interval added.</summary>
    public Sequence Join(Tween tween) => AddTween(lastAt, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="atTime"/> seconds of the timeline.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckTime(atTime, nameof(atTime));
        return AddTween(atTime, tween);
    }

    /// <summary>Adds a gap of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        CheckTime(interval, nameof(interval));
        EnsureEditable();
        lastAt = duration;
        duration += interval;
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => AddCallback(duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds of the timeline.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckTime(atTime, nameof(atTime));
        return AddCallback(atTime, callback);
    }

    Sequence AddTween(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureEditable();
        if (ReferenceEquals(tween, this)) throw new ArgumentException("A sequence cannot contain itself.", nameof(tween));
        tween.AdoptBy(this);
        entries.Add(new Entry { At = at, Tween = tween, Order = entries.Count });
        lastAt = at;
        duration = Math.Max(duration, at + tween.FullLength);
        return this;
    }

    Sequence AddCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        entries.Add(new Entry { At = at, Callback = callback, Order = entries.Count });
        lastAt = at;
        duration = Math.Max(duration, at);
        return this;
    }

    private protected override void Startup()
    {
        // Stable insertion sort by start time: equal times keep the order they were added in.
        for (int i = 1; i < entries.Count; i++)
        {
            var e = entries[i];
            int j = i - 1;
            while (j >= 0 && (entries[j].At > e.At || (entries[j].At == e.At && entries[j].Order > e.Order)))
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        currentLoop = 0;
        currentAt = 0;
        fromStart = true;
    }

    private protected override void Render(int loop, double at)
    {
        while (currentLoop < loop)
        {
            Sweep(LegEnd(currentLoop), callbacks: true);
            if (!IsActive) return;
            currentLoop++;
            if (LoopType != LoopType.Yoyo)
            {
                Rewind();
                if (!IsActive) return;
                fromStart = true;
            }
        }
        while (currentLoop > loop)
        {
            // Only when an enclosing yoyo plays this sequence backward.
            Sweep(IsBackward(currentLoop) ? duration : 0, callbacks: true);
            if (!IsActive) return;
            currentLoop--;
            if (LoopType != LoopType.Yoyo)
            {
                Sweep(duration, callbacks: false);
                if (!IsActive) return;
            }
        }
        Sweep(at, callbacks: true);
    }

    /// <summary>Moves the play head from where it is to <paramref name="to"/>, driving tweens and firing callbacks passed.</summary>
    void Sweep(double to, bool callbacks)
    {
        double from = currentAt;
        bool inclusive = fromStart;
        fromStart = false;
        currentAt = to;
        if (to > from || (inclusive && to == from))
        {
            for (int i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (e.At > to + Eps) break;
                if (e.Callback is not null)
                {
                    if (callbacks && (inclusive ? e.At >= from - Eps : e.At > from + Eps)) Invoke(e.Callback);
                }
                else Drive(e.Tween!, to - e.At);
                if (!IsActive) return;
            }
        }
        else if (to < from)
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                var e = entries[i];
                if (e.At > from + Eps) continue;
                if (e.Callback is not null)
                {
                    if (callbacks && e.At >= to - Eps && e.At < from - Eps) Invoke(e.Callback);
                }
                else if (e.Tween!.started) Drive(e.Tween, to - e.At);
                if (!IsActive) return;
            }
        }
    }

    /// <summary>Puts every started tween back at its start, latest first, so the earliest start values win.</summary>
    void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var t = entries[i].Tween;
            if (t is not null && t.started) Drive(t, 0);
            if (!IsActive) return;
        }
        currentAt = 0;
    }

    static void Drive(Tween tween, double local)
    {
        if (!tween.IsActive) return;
        if (tween.HasDeadLink)
        {
            tween.Kill();
            return;
        }
        tween.Goto(Math.Clamp(local, 0, tween.FullLength));
    }

    private protected override void OnDie()
    {
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Die();
    }

    /// <summary>Kills the tweens inside (at any depth) linked to <paramref name="target"/>; how many.</summary>
    internal int KillLinked(object target, bool complete)
    {
        int count = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].Tween;
            if (t is null || !t.IsActive) continue;
            if (t.IsLinkedTo(target))
            {
                t.Kill(complete);
                count++;
            }
            else if (t is Sequence inner) count += inner.KillLinked(target, complete);
        }
        return count;
    }
}
