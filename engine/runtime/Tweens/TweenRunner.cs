namespace Engine;

/// <summary>
/// The live tweens of one engine (<see cref="GameEngine.Tweens"/>). It joins the frame's systems stage the first
/// time a tween is made, then each frame walks its list once: a tween made this frame waits for the next one, a
/// paused tween stays put, a tween whose linked object is gone is killed, every other one advances by the frame's
/// game time (or real time). Dead tweens leave the list after the walk; nothing is allocated per frame. A tween
/// that throws is logged and killed, and the walk goes on.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly GameEngine engine;
    readonly List<Tween> tweens = new(64);
    bool registered;
    int activeCount;

    internal TweenRunner(GameEngine engine) => this.engine = engine;

    /// <summary>Tweens alive and not inside a sequence (waiting, paused and playing ones).</summary>
    public int ActiveCount => activeCount;

    internal void Add(Tween tween)
    {
        if (!registered)
        {
            registered = true;
            engine.AddSystem(this);
        }
        tweens.Add(tween);
        activeCount++;
    }

    /// <summary>A root tween died or joined a sequence.</summary>
    internal void OnRootGone() => activeCount--;

    void IFrameSystem.Tick()
    {
        var clock = engine.Clock;
        int frame = clock.FrameCount;
        double scaled = clock.DeltaTime, unscaled = clock.UnscaledDeltaTime;
        int count = tweens.Count; // tweens made during the walk start next frame
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent is not null || t.IsPaused || t.createdFrame >= frame) continue;
            try
            {
                if (t.HasDeadLink) t.Kill();
                else t.Advance(t.IsUnscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                t.Die();
            }
        }
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.IsActive && t.parent is null) tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills every live tween (see <see cref="Tween.Kill"/>); how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent is not null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>
    /// Kills the tweens linked to <paramref name="target"/>, or to a component of it when it is a game object,
    /// including those inside sequences; how many.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0, count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.parent is not null) continue;
            if (t.IsLinkedTo(target))
            {
                t.Kill(complete);
                killed++;
            }
            else if (t is Sequence s) killed += s.KillLinked(target, complete);
        }
        return killed;
    }
}
