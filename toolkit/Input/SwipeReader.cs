using System.Numerics;
using Engine;

namespace MarlecTools.Input;

/// <summary>
/// Reads a swipe over its UI area: a press and release less than <see cref="swipeTime"/> apart that moved more than
/// <see cref="swipeThreshold"/> pixels raises <see cref="OnSwiped"/> with the unit direction (screen pixels, y down).
/// </summary>
public class SwipeReader : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float MinLength = 1e-5f;

    public float swipeThreshold = 125f;
    public float swipeTime = 0.15f;

    Vector2 startMousePosition, currentMousePosition, swipeDirection;
    float swipeTimer;
    bool isPointerDown;

    public event Action<Vector2>? OnSwiped;

    public Vector2 SwipeDirection
    {
        get
        {
            float length = swipeDirection.Length();
            return length > MinLength ? swipeDirection / length : Vector2.Zero;
        }
    }

    protected override void Update()
    {
        if (isPointerDown) swipeTimer += Time.DeltaTime;
    }

    public void OnPointerDown(PointerEventData e)
    {
        isPointerDown = true;
        swipeTimer = 0f;
        startMousePosition = e.Position;
    }

    public void OnPointerUp(PointerEventData e)
    {
        isPointerDown = false;
        if (swipeTimer >= swipeTime) return;
        currentMousePosition = e.Position;
        swipeDirection = currentMousePosition - startMousePosition;
        if (swipeDirection.Length() > swipeThreshold) OnSwiped?.Invoke(SwipeDirection);
    }
}
