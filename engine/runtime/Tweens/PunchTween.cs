using System.Numerics;

namespace Engine;

/// <summary>
/// A damped vibration of a vector around its start value (read when the tween starts): out towards the punch,
/// back through the start and beyond, <c>vibrato</c> half swings in all, shrinking to nothing. It ends exactly on
/// the start value. Linear unless eased.
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int vibrato;
    Vector3 start;

    public PunchTween(GameEngine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato)
        : base(engine, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        ease = Ease.Linear;
    }

    private protected override void Startup() => start = getter();

    private protected override void Render(int loop, double at)
    {
        float p = duration > 0 ? (float)(at / duration) : 1f;
        if (p <= 0f || p >= 1f)
        {
            setter(start);
            return;
        }
        p = EaseFunctions.Evaluate(ease, p);
        setter(start + punch * (MathF.Sin(p * vibrato * MathF.PI) * (1f - p)));
    }
}
