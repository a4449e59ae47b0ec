using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Input;

/// <summary>
/// A stick that shows up where the finger lands in its area. While the input module is disabled presses and drags
/// are ignored, but a release always resets the stick, so no direction is left behind.
/// </summary>
public class FloatingJoystick : InputHandler, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Canvas units of drag that make a full push.</summary>
    public float movementRange = 50f;

    public bool fixedPosition;

    /// <summary>The knob; its parent is the holder that jumps to the finger.</summary>
    public RectTransform? stick;

    /// <summary>Optional arrow turned the way of the drag (its rest pose points up).</summary>
    public Transform? arrow;

    /// <summary>Show the stick at rest; when off it shows only while touched.</summary>
    public bool alwaysVisible = true;

    Vector2 startPos, pointerDownPos, initialHolderPos;
    RectTransform? inputRect, stickHolder;
    Image? arrowImage;
    IInputSystem? inputSystem;

    bool Ignoring => inputSystem is null || !inputSystem.Enabled;

    protected override void OnInit(IApp app)
    {
        inputSystem = app.GetModule<IInputSystem>();
        inputRect = RectTransform;
        if (arrow.Exists()) arrowImage = arrow.GameObject.GetComponentInChildren<Image>();
        if (stick.Exists())
        {
            stickHolder = stick.Parent as RectTransform;
            startPos = stick.AnchoredPosition;
        }
        if (stickHolder is not null)
        {
            initialHolderPos = stickHolder.AnchoredPosition;
            if (!alwaysVisible) stickHolder.GameObject.SetActive(false);
        }
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (Ignoring || inputRect is null) return;
        pointerDownPos = CanvasPoints.ToLocal(inputRect, e.Position);
        if (stickHolder is not null)
        {
            stickHolder.GameObject.SetActive(true);
            var shift = pointerDownPos - CanvasPoints.PivotIn(inputRect, stickHolder);
            stickHolder.AnchoredPosition += CanvasPoints.ToAnchored(shift);
        }
        Interacting = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Ignoring || inputRect is null) return;
        var d = CanvasPoints.ToLocal(inputRect, e.Position) - pointerDownPos;
        var c = VectorSteps.ClampLength(d, movementRange);
        if (stick.Exists()) stick.AnchoredPosition = startPos + CanvasPoints.ToAnchored(fixedPosition ? c : d);
        Direction = c / movementRange;
        PointArrow();
    }

    /// <summary>Always handled, also while input is disabled: otherwise a held stick would keep its direction.</summary>
    public void OnPointerUp(PointerEventData e) => ResetStick();

    protected override void OnEnable()
    {
        if (inputSystem is not null) ResetStick();
    }

    protected override void OnDisable()
    {
        if (inputSystem is not null) ResetStick();
    }

    void ResetStick()
    {
        if (stickHolder is not null)
        {
            if (alwaysVisible) stickHolder.AnchoredPosition = initialHolderPos;
            else stickHolder.GameObject.SetActive(false);
        }
        if (stick.Exists()) stick.AnchoredPosition = startPos;
        Interacting = false;
        Direction = Vector2.Zero;
        PointArrow();
    }

    void PointArrow()
    {
        if (!arrow.Exists()) return;
        var direction = Direction;
        // Clockwise for a drag to the right: an arrow at rest pointing up then points the way of the drag.
        float angle = -MathF.Atan2(direction.X, direction.Y) * Mathf.Rad2Deg;
        arrow.LocalRotation = VectorMath.FromEuler(new Vector3(0f, 0f, angle));
        if (arrowImage.Exists()) arrowImage.Color = new Color(1f, 1f, 1f, MathF.Min(MathF.Abs(direction.X) + MathF.Abs(direction.Y), 1f));
    }
}
