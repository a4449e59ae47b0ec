using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>Keeps a UI element over a point of the world, as the main camera sees it; hidden while behind the camera.</summary>
public sealed class ScreenPin : Behaviour
{
    public Transform? target;
    public Vector3 offset;
    public CanvasGroup? group;

    protected override void LateUpdate()
    {
        if (target is null || Camera.Main is not { } camera || GameObject.RectTransform is not { } rect) return;
        var screen = camera.WorldToScreenPoint(target.Position + offset);
        bool inFront = screen.Z > 0f;
        if (group is not null && !inFront) group.Alpha = 0f;
        if (!inFront) return;
        float scale = Screen.CanvasScale;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(screen.X / scale, screen.Y / scale);
    }
}
