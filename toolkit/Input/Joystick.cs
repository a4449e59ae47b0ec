using System.Numerics;
using Engine;

namespace MarlecTools.Input;

/// <summary>
/// An on-screen stick at a fixed place: the drag from where the finger went down, out to
/// <see cref="movementRange"/>, is the direction. The knob follows the finger freely, or stops at the range with
/// <see cref="fixedPosition"/>.
/// </summary>
public class Joystick : InputHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas units of drag that make a full push.</summary>
    public float movementRange = 50f;

    public bool fixedPosition;

    Vector2 startPos, pointerDownPos;
    RectTransform? parentRect, rect;

    protected override void Awake()
    {
        rect = RectTransform;
        parentRect = NearestRectAbove(Transform);
        if (rect is not null) startPos = rect.AnchoredPosition;
    }

    internal static RectTransform? NearestRectAbove(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
            if (t is RectTransform found) return found;
        return null;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (parentRect is not null) pointerDownPos = CanvasPoints.ToLocal(parentRect, e.Position);
        Interacting = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (rect is null || parentRect is null) return;
        var d = CanvasPoints.ToLocal(parentRect, e.Position) - pointerDownPos;
        var c = VectorSteps.ClampLength(d, movementRange);
        rect.AnchoredPosition = startPos + CanvasPoints.ToAnchored(fixedPosition ? c : d);
        Direction = c / movementRange;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (rect is not null) rect.AnchoredPosition = startPos;
        Interacting = false;
        Direction = Vector2.Zero;
    }
}
