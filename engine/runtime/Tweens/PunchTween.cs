using System.Numerics;

namespace Engine;

/// <summary>
/// A damped vibration of a vector around its start value (read when the tween starts): out towards the punch,
/// back through the start and beyond, <c>vibrato</c> half swings in all, shrinking to nothing. It ends exactly on
/// the start value.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    readonly Vector3 punch;
    readonly int vibrato;

    public PunchTween(GameEngine engine, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato)
        : base(engine, getter, setter, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
    }

    protected override Vector3 Offset(float p) => punch * (MathF.Sin(p * vibrato * MathF.PI) * (1f - p));
}
