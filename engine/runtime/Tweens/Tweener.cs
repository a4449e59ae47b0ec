using System.Numerics;

namespace Engine;

/// <summary>
/// A tween of one value, read and written through a getter and a setter, from its start value (read on the
/// first tick after the delay, unless <see cref="From"/> gave one) to its end value. Eases with
/// <see cref="Ease.OutQuad"/> unless told otherwise. Make one with <see cref="Tweens.To(Func{float}, Action{float}, float, float)"/>
/// or a shortcut such as <see cref="TweenShortcuts.DoMove"/>.
/// </summary>
public sealed class Tweener<T> : Tween, IIncrementable where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly TweenMath<T> math;
    readonly T target;
    bool hasFrom, relative;
    T from, start, end, change, loopStart, loopEnd;
    int loopIndex;

    internal Tweener(GameEngine engine, Func<T> getter, Action<T> setter, T endValue, float duration, TweenMath<T> math)
        : base(engine, duration)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.math = math;
        target = endValue;
        ease = Ease.OutQuad;
    }

    /// <summary>The end value as given: an offset from the start when <see cref="IsRelative"/>.</summary>
    public T EndValue => target;

    /// <summary>The value the tween started from (the From value, or the one read when it started).</summary>
    public T StartValue => started ? start : hasFrom ? from : default;

    public bool IsRelative => relative;

    public Ease Ease => ease;

    /// <summary>
    /// Starts from <paramref name="value"/> instead of the current value, and shows it at once (so nothing flashes
    /// before the first tick).
    /// </summary>
    public Tweener<T> From(T value)
    {
        EnsureEditable();
        from = value;
        hasFrom = true;
        setter(value);
        return this;
    }

    internal void SetRelativeCore(bool value)
    {
        EnsureEditable();
        relative = value;
    }

    private protected override void Startup()
    {
        start = hasFrom ? from : getter();
        end = relative ? math.Add(start, target) : target;
        change = math.Delta(start, end);
        loopStart = start;
        loopEnd = end;
        loopIndex = 0;
    }

    private protected override void Render(int loop, double at)
    {
        if (LoopType == LoopType.Incremental) MoveToLoop(loop);
        double d = duration;
        T value;
        if (d <= 0 || at >= d) value = loopEnd;
        else if (at <= 0) value = loopStart;
        else value = math.Lerp(loopStart, loopEnd, EaseFunctions.Evaluate(ease, (float)(at / d)));
        setter(value);
    }

    void MoveToLoop(int loop)
    {
        while (loopIndex < loop)
        {
            loopStart = loopEnd;
            loopEnd = math.Add(loopEnd, change);
            loopIndex++;
        }
        while (loopIndex > loop)
        {
            loopEnd = loopStart;
            loopStart = math.Remove(loopStart, change);
            loopIndex--;
        }
    }
}
