using System.Numerics;

namespace Engine;

/// <summary>
/// A tween that moves a vector by an offset from its start value (read when the tween starts) and ends exactly on
/// the start value. Linear unless eased.
/// </summary>
internal abstract class OffsetTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    Vector3 start;

    protected OffsetTween(GameEngine engine, Func<Vector3> getter, Action<Vector3> setter, float duration)
        : base(engine, duration)
    {
        this.getter = getter;
        this.setter = setter;
        ease = Ease.Linear;
    }

    /// <summary>The offset at eased progress <paramref name="p"/>, strictly between 0 and 1.</summary>
    protected abstract Vector3 Offset(float p);

    private protected override void Startup() => start = getter();

    private protected override void Render(int loop, double at)
    {
        float p = duration > 0 ? (float)(at / duration) : 1f;
        if (p <= 0f || p >= 1f)
        {
            setter(start);
            return;
        }
        setter(start + Offset(EaseFunctions.Evaluate(ease, p)));
    }
}
