/*
 * Awake reads the area's rectangle once, so later layout changes are not followed, and picks a
 * first target. Update steps the anchored position towards the target and draws a new one on
 * arrival. Show and Hide touch only scale and active state.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.UI;

/// <summary>An element that wanders at a steady speed from one random point of an area to the next.</summary>
public class RandomMoveInRect : Behaviour
{
    const float ShowTime = 0.25f;

    public RectTransform? targetRectTransform;
    public float moveSpeed = 130f;
    public RectTransform? rectTransform;
    public Vector2 targetPoint;
    public Rect rect;

    protected override void Awake()
    {
        rectTransform = GameObject.RectTransform;
        rect = targetRectTransform?.LayoutRect ?? default;
        targetPoint = rect.GetRandomPointInside();
    }

    protected override void Update()
    {
        if (rectTransform is null) return;
        var position = rectTransform.AnchoredPosition;
        if (Vector2.Distance(position, targetPoint) <= 0.5f) targetPoint = rect.GetRandomPointInside();
        rectTransform.AnchoredPosition = MoveTowards(position, targetPoint, moveSpeed * Time.DeltaTime);
    }

    /// <summary>Pops in from nothing with an overshoot.</summary>
    public void Show()
    {
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(true);
        // Stops a Hide still shrinking, whose completion would otherwise switch the object off
        // again after this Show.
        Tweens.Kill(Transform);
        Transform.DoScale(1f, ShowTime).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks away, then hides.</summary>
    public void Hide()
    {
        Tweens.Kill(Transform);
        Transform.DoScale(0f, ShowTime).SetEase(Ease.InBack).OnComplete(() => GameObject.SetActive(false));
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var delta = to - from;
        float distance = delta.Length();
        // A step that would reach or pass the target lands exactly on it: at speed 130 and a 0.02
        // s frame the step is 2.6, so from 2 units away it arrives without overshooting.
        return distance <= step || distance == 0f ? to : from + delta / distance * step;
    }
}
