using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>
/// A bar that fills: either an image's fill amount or the right anchor of a rectangle follows the progress,
/// easing to each new value over <see cref="moveTime"/> seconds of game time.
/// </summary>
public class UIProgressBar : ProgressBarBase
{
    public float moveTime = 0.125f;
    public AnimationCurve ease = AnimationCurve.Linear((0f, 0f), (1f, 1f));
    public bool useFill;
    public RectTransform? bar;
    public Image? image;

    float progress;
    float from;
    float to;
    float elapsed;
    bool moving;

    public override float Progress
    {
        get => progress;
        set
        {
            if (value == progress) return;
            progress = Math.Clamp(value, 0f, 1f);
            ShowPercent(progress);
            from = Shown;
            to = progress;
            elapsed = 0f;
            moving = true;
        }
    }

    public override void SetProgressInstant(float value)
    {
        progress = value;
        moving = false;
        Show(value);
    }

    protected override void Update()
    {
        if (!moving) return;
        elapsed += Time.DeltaTime;
        float k = moveTime > 0f ? Math.Clamp(elapsed / moveTime, 0f, 1f) : 1f;
        Show(from + (to - from) * ease.Evaluate(k));
        moving = k < 1f;
    }

    float Shown => useFill ? image?.FillAmount ?? 0f : bar?.AnchorMax.X ?? 0f;

    void Show(float value)
    {
        if (useFill)
        {
            if (image is not null) image.FillAmount = value;
        }
        else if (bar is not null) bar.AnchorMax = new Vector2(value, bar.AnchorMax.Y);
    }
}
