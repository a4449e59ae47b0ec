/*
 * Runs a timer up to the duration and back to zero, over and over, and scales the object by the
 * curve's value at that fraction.
 */
using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>A scale pulse for ever: up to <see cref="intensity"/> times the rest scale over <see cref="duration"/>, and back.</summary>
public class BounceLoop : Behaviour
{
    public float intensity = 1.1f;
    public float duration = 0.5f;
    public AnimationCurve bounceCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public bool useUnscaledTime;
    public float timer;
    public Vector3 initScale = Vector3.One;
    public bool reversing;

    protected override void Awake() => initScale = Transform.LocalScale;

    protected override void Update()
    {
        float dt = useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (timer < duration && !reversing) timer += dt;
        else
        {
            // Stays set until the timer drops below zero; without it the next frame would count up
            // again.
            reversing = true;
            timer -= dt;
            if (timer < 0f)
            {
                reversing = false;
                timer = 0f;
            }
        }
        // A duration of zero or less reads the curve's end instead of dividing by zero.
        float c = Math.Clamp(bounceCurve.Evaluate(duration > 0f ? timer / duration : 1f), 0f, 1f);
        Transform.LocalScale = initScale + (initScale * intensity - initScale) * c;
    }
}
