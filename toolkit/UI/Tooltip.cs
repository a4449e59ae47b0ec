using System.Numerics;
using Engine;
using MarlecSDK.Pool;

namespace MarlecTools.UI;

/// <summary>
/// A short message that rises from the pointer and fades in, then out. It sits on a text element whose parent's
/// rectangle is the area tooltips may appear in; the first one made becomes the template of the scene's pool, so
/// two quick <see cref="Show"/> calls give two tooltips at once.
/// </summary>
public class Tooltip : Behaviour, IPooled
{
    /// <summary>How long every refusal of the game stays up, in seconds.</summary>
    public const float RefusalDuration = 0.75f;

    public AnimationCurve animCurve = AnimationCurve.Linear((0f, 0f), (1f, 1f));

    /// <summary>How far the tooltip rises over its life, in UI units.</summary>
    public float height = 250f;

    Text? title;
    RectTransform? rectTransform;
    RectTransform? parentRect;
    Pool<Tooltip>? pool;

    float duration, elapsed, startY, peakAlpha;
    bool popping;

    // The published member name of the pool-item interface.
#pragma warning disable IDE1006
    GameObject IPooled.gameObject => GameObject;
#pragma warning restore IDE1006

    /// <summary>Shows <paramref name="message"/> at the pointer for <paramref name="duration"/> seconds of game time.</summary>
    public static void Show(string message, float duration)
    {
        if (Pool<Tooltip>.GetPool()?.Take() is { } tooltip) tooltip.Pop(message, duration);
    }

    /// <summary>A refusal of the player's action ("Cannot afford!"), for the game's usual time.</summary>
    public static void Refuse(string message) => Show(message, RefusalDuration);

    protected override void Awake()
    {
        title = GetComponent<Text>();
        if (title is not null) title.RaycastTarget = false;
        rectTransform = RectTransform;
        parentRect = Transform.Parent as RectTransform;
        pool = Pool<Tooltip>.GetOrCreate(this);
    }

    protected override void OnDestroy() => Pool<Tooltip>.Dispose(pool);

    void Pop(string message, float seconds)
    {
        if (title is not null) title.Content = message;
        if (rectTransform is not null) rectTransform.AnchoredPosition = PointerPlace();
        duration = seconds;
        elapsed = 0f;
        startY = rectTransform?.AnchoredPosition.Y ?? 0f;
        peakAlpha = 0f;
        SetAlpha(0f);
        popping = true;
    }

    /// <summary>The pointer as a point of the parent's rectangle (centre origin), kept inside it across.</summary>
    Vector2 PointerPlace()
    {
        var canvasPoint = Engine.Input.MousePosition / Screen.CanvasScale;
        if (parentRect is null || rectTransform is null) return canvasPoint;
        var parent = parentRect.WorldRect;
        var local = canvasPoint - parent.Center;
        float room = MathF.Max(0f, parent.Width / 2f - rectTransform.SizeDelta.X / 2f);
        return new Vector2(Math.Clamp(local.X, -room, room), local.Y);
    }

    protected override void Update()
    {
        if (!popping) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            popping = false;
            SetAlpha(0f);
            GameObject.SetActive(false);
            return;
        }
        var place = rectTransform!.AnchoredPosition;
        // Our UI is y-down: rising means a smaller Y.
        rectTransform.AnchoredPosition = new Vector2(place.X, startY - height * Curve(elapsed / duration));
        float half = duration / 2f;
        if (elapsed <= half)
        {
            peakAlpha = Curve(elapsed / half);
            SetAlpha(peakAlpha);
        }
        else SetAlpha(peakAlpha * (1f - Curve((elapsed - half) / half)));
    }

    float Curve(float t) => Math.Clamp(animCurve.Evaluate(t), 0f, 1f);

    void SetAlpha(float alpha)
    {
        if (title is not null) title.Color = title.Color.WithAlpha(alpha);
    }
}
