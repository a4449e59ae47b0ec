using System.Numerics;
using Engine;

namespace MarlecTools.Input;

/// <summary>
/// A drag area read as a stick: each frame the drag since the last frame, over <see cref="maxDragMagnitude"/>
/// (so at most 1), is the direction it eases toward; a finger at rest eases it back to zero.
/// </summary>
public class TouchField : InputHandler, IBeginDragHandler, IDragHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Canvas units of drag in one frame that make a full push.</summary>
    public float maxDragMagnitude = 50f;

    /// <summary>Units per second the direction moves toward the drag.</summary>
    public float dragSmooth = 10f;

    Vector2 previousPos, currentPos;
    RectTransform? rect;

    protected override void Awake() => rect = RectTransform;

    protected override void Update()
    {
        var d = VectorSteps.ClampLength(currentPos - previousPos, maxDragMagnitude) / maxDragMagnitude;
        Direction = VectorSteps.MoveTowards(Direction, d, dragSmooth * Time.DeltaTime);
        previousPos = currentPos;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (rect is null) return;
        previousPos = CanvasPoints.ToLocal(rect, e.Position);
        currentPos = previousPos;
    }

    public void OnDrag(PointerEventData e)
    {
        if (rect is not null) currentPos = CanvasPoints.ToLocal(rect, e.Position);
    }

    public void OnPointerDown(PointerEventData e) => Interacting = true;

    public void OnPointerUp(PointerEventData e) => Interacting = false;
}
