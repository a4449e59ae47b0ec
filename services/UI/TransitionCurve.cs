using Engine;

namespace MarlecSDK.UI;

/// <summary>A value shaped over normalised time 0..1 by an ease, held at its end value beyond 1.</summary>
public readonly record struct TransitionCurve(float From, float To, Ease Ease = Ease.Linear)
{
    public static readonly TransitionCurve Rising = new(0f, 1f);
    public static readonly TransitionCurve Falling = new(1f, 0f);

    public float Evaluate(float t) => From + (To - From) * EaseFunctions.Evaluate(Ease, Math.Clamp(t, 0f, 1f));
}
