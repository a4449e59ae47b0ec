using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Preview;

/// <summary>
/// An arrow held at the edge of the screen, pointing toward a target the main camera does not see. Its owner calls
/// <see cref="Process"/> once per frame; the arrow's rectangle is anchored at the canvas centre.
/// </summary>
public class TargetPointer : Behaviour
{
    internal enum Edge { Left, Bottom, Right, Top }

    /// <summary>Optional arrow turned to face the target.</summary>
    public RectTransform? pointer;

    public float borderOffsetTop = 100f;
    public float borderOffsetBottom = 100f;
    public float borderOffsetLeft = 100f;
    public float borderOffsetRight = 100f;
    public bool hideWhenTargetIsSeen = true;
    public Image? icon;

    RectTransform? parentCanvas;
    Camera? cam;
    RectTransform? rectTransform;

    // Edge positions from the canvas centre with up positive, and the angles where the sides meet the bottom.
    public float maxLeft, maxRight, maxBottom, maxTop;
    public float angleLeft, angleRight;

    public Transform? Target { get; set; }
    public Transform? Origin { get; set; }

    protected override void Awake() => FindRects();

    public void Setup(Camera? camera, Transform? origin, Transform? target)
    {
        GameObject.SetActive(true);
        FindRects();
        cam = camera;
        Origin = origin;
        Target = target;
        CalculateValues();
    }

    public void SetTarget(Transform? target) => Target = target;

    /// <summary>Forgets origin and target; the next <see cref="Process"/> hides the pointer.</summary>
    public void Clear()
    {
        Target = null;
        Origin = null;
    }

    public void SetIcon(Sprite? sprite)
    {
        if (icon.Exists()) icon.Sprite = sprite;
    }

    public void CalculateValues()
    {
        var size = parentCanvas.Exists() ? parentCanvas.WorldRect.Size : Screen.CanvasSize;
        maxRight = size.X / 2f - borderOffsetRight;
        maxLeft = -(size.X / 2f - borderOffsetLeft);
        maxTop = size.Y / 2f - borderOffsetTop;
        maxBottom = -(size.Y / 2f - borderOffsetBottom);
        angleLeft = 90f - MathF.Atan(maxLeft / maxBottom) * Mathf.Rad2Deg;
        angleRight = 90f - MathF.Atan(maxRight / maxBottom) * Mathf.Rad2Deg;
    }

    public void Process()
    {
        if (!Target.Exists() || !Origin.Exists())
        {
            GameObject.SetActive(false);
            return;
        }
        if (hideWhenTargetIsSeen && Camera.Main is { } main && Helper.IsInCameraFieldOfView(Target.Position, 0f, 1f, main))
        {
            GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);

        var from = Origin.Position;
        var to = Target.Position;
        float yaw = cam.Exists() ? Helper.TranslateEulerAngle(cam.Transform.EulerAngles.Y) : 0f;
        float angle = MathF.Atan2(from.Z - to.Z, from.X - to.X) * Mathf.Rad2Deg + yaw;
        var position = EdgePosition(ChooseEdge(angle), angle);
        // Our canvas runs y down, so heights and turns are mirrored from the up-positive values above.
        if (rectTransform.Exists()) rectTransform.AnchoredPosition = new Vector2(position.X, -position.Y);
        if (pointer.Exists()) pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle * Mathf.Deg2Rad);
    }

    /// <summary>The edge for an angle; each test is strict, so an angle on a boundary falls through to the next.</summary>
    internal Edge ChooseEdge(float angle)
    {
        if (-angleLeft < angle && angle < angleLeft) return Edge.Left;
        if (angleLeft < angle && angle < angleRight) return Edge.Bottom;
        if ((angleRight < angle && angle < angleLeft + 180f) || (-180f - angleLeft < angle && angle < -angleRight)) return Edge.Right;
        return Edge.Top;
    }

    /// <summary>Where the ray at the angle meets the edge, up positive.</summary>
    Vector2 EdgePosition(Edge edge, float angle)
    {
        var (corner, sign, offset) = edge switch
        {
            Edge.Left => (maxLeft, 1f, 0f),
            Edge.Right => (maxRight, 1f, 0f),
            Edge.Bottom => (maxBottom, -1f, -90f),
            _ => (maxTop, -1f, 90f),
        };
        float k = MathF.Tan((angle + offset) * sign * Mathf.Deg2Rad);
        return edge is Edge.Left or Edge.Right ? new Vector2(corner, k * corner) : new Vector2(k * corner, corner);
    }

    void FindRects()
    {
        rectTransform ??= RectTransform;
        if (!parentCanvas.Exists()) parentCanvas = GetComponentInParent<Canvas>()?.RectTransform;
    }
}
