using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>
/// A bar whose marker slides between two points as the progress changes, easing (sine in) to each new value over
/// <see cref="animDuration"/> seconds of game time.
/// </summary>
public class ProgressBar : ProgressBarBase
{
    public Transform? bar;
    public Transform? startPoint;
    public Transform? endPoint;
    public float animDuration = 0.1f;

    // Minus infinity, so that the first write, whatever it is, applies.
    float progress = float.NegativeInfinity;
    Vector3 from;
    Vector3 to;
    float elapsed;
    bool moving;

    protected override void Awake()
    {
        if (bar is not null && startPoint is not null) bar.LocalPosition = startPoint.LocalPosition;
    }

    public override float Progress
    {
        get => progress;
        set
        {
            if (value == progress) return;
            progress = Math.Clamp(value, 0f, 1f);
            ShowPercent(progress);
            if (bar is null) return;
            from = bar.LocalPosition;
            to = PointAt(progress);
            elapsed = 0f;
            moving = true;
        }
    }

    public override void SetProgressInstant(float value)
    {
        progress = value;
        moving = false;
        if (bar is not null) bar.LocalPosition = PointAt(Math.Clamp(value, 0f, 1f));
    }

    protected override void Update()
    {
        if (!moving || bar is null) return;
        elapsed += Time.DeltaTime;
        float k = animDuration > 0f ? Math.Clamp(elapsed / animDuration, 0f, 1f) : 1f;
        bar.LocalPosition = Vector3.Lerp(from, to, EaseFunctions.Evaluate(Ease.InSine, k));
        moving = k < 1f;
    }

    Vector3 PointAt(float fraction)
    {
        var start = startPoint?.LocalPosition ?? Vector3.Zero;
        var end = endPoint?.LocalPosition ?? start;
        return Vector3.Lerp(start, end, fraction);
    }
}
