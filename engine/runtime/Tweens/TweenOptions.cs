namespace Engine;

/// <summary>
/// The fluent options of tweens; each returns the tween it was called on, with its own type. Set the timing
/// options (delay, loops, relative) before the tween starts and before it joins a sequence. Callbacks add up:
/// several of one kind run in the order they were added, and one that throws is logged and the rest go on.
/// </summary>
public static class TweenOptions
{
    /// <summary>The ease of the tween (<see cref="Ease.OutQuad"/> by default). A sequence does not ease: its tweens do.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween is Sequence) throw new NotSupportedException("A sequence does not ease; set the ease of its tweens.");
        if (!Enum.IsDefined(ease)) throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        tween.ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before starting (inside a sequence, after its slot begins).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetDelayCore(seconds);
        return tween;
    }

    /// <summary>
    /// Plays <paramref name="loops"/> times (-1: for ever; 0 counts as 1). Yoyo loops come back; incremental loops
    /// (value tweens only) go on by the same change each time.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetLoopsCore(loops, loopType);
        return tween;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public static Tweener<TValue> SetRelative<TValue>(this Tweener<TValue> tween, bool relative = true) where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetRelativeCore(relative);
        return tween;
    }

    /// <summary>
    /// With true the tween runs on unscaled time (the clock's unscaled delta: real time, capped per frame like game
    /// time), so time scale 0 does not stop it. Ignored inside a sequence, which runs its tweens on its own time.
    /// </summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetUnscaled(unscaledTime);
        return tween;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/>: once the object (or, for a component, its game object) is
    /// destroyed, the tween is killed on its next tick, firing OnKill and not OnComplete. Shortcuts link themselves.
    /// </summary>
    public static T SetLink<T>(this T tween, EngineObject? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetLinkCore(target);
        return tween;
    }

    /// <summary>Runs once, when the delay is over and the start value has been captured.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnStart(callback);
        return tween;
    }

    /// <summary>Runs after every tick that set the value.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnUpdate(callback);
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (each time, for a tween replayed by a looping sequence).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnComplete(callback);
        return tween;
    }

    /// <summary>Runs once when the tween dies: after OnComplete, on Kill, or when its link is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        ArgumentNullException.ThrowIfNull(callback);
        tween.AddOnKill(callback);
        return tween;
    }
}
