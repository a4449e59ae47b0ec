using System.Numerics;

namespace Engine;

/// <summary>
/// Touches made from a mouse, for a desktop without a touch screen: the left button is finger 0, and the wheel
/// with the pinch key held spreads or closes two more fingers (1 and 2) around the pointer, a two-finger pinch
/// that lasts while the key is held.
/// </summary>
public sealed class MouseTouches
{
    public const int PointerFinger = 0;
    public const int PinchFingerA = 1;
    public const int PinchFingerB = 2;

    /// <summary>Pixels between the two pinch fingers when they land.</summary>
    public const float StartSpread = 200f;

    /// <summary>Pixels the fingers spread (wheel away) or close (wheel toward) per wheel step.</summary>
    public const float SpreadPerStep = 20f;

    const float MinSpread = 10f;

    bool pointerDown, pinching;
    float spread, pendingSteps;
    Vector2 centre;

    /// <summary>Feeds one frame's mouse into <paramref name="input"/>'s fingers; true when the pinch took the wheel.</summary>
    public bool Feed(InputState input, bool leftButton, Vector2 position, bool pinchKey, float wheel)
    {
        FeedPointer(input, leftButton, position);
        return FeedPinch(input, pinchKey, position, wheel);
    }

    void FeedPointer(InputState input, bool leftButton, Vector2 position)
    {
        if (leftButton)
        {
            if (pointerDown) input.MoveFinger(PointerFinger, position);
            else input.PressFinger(PointerFinger, position);
            pointerDown = true;
        }
        else if (pointerDown)
        {
            input.ReleaseFinger(PointerFinger);
            pointerDown = false;
        }
    }

    bool FeedPinch(InputState input, bool pinchKey, Vector2 position, float wheel)
    {
        if (!pinchKey)
        {
            EndPinch(input);
            return false;
        }
        if (wheel == 0f && !pinching) return false;
        if (!pinching)
        {
            // The fingers land in this frame; the wheel step that brought them moves them in the next.
            pinching = true;
            centre = position;
            spread = StartSpread;
            pendingSteps = wheel;
            PlaceFingers(input, press: true);
            return true;
        }
        spread = MathF.Max(MinSpread, spread + (pendingSteps + wheel) * SpreadPerStep);
        pendingSteps = 0f;
        PlaceFingers(input, press: false);
        return wheel != 0f;
    }

    void PlaceFingers(InputState input, bool press)
    {
        var half = new Vector2(spread * 0.5f, 0f);
        if (press)
        {
            input.PressFinger(PinchFingerA, centre - half);
            input.PressFinger(PinchFingerB, centre + half);
        }
        else
        {
            input.MoveFinger(PinchFingerA, centre - half);
            input.MoveFinger(PinchFingerB, centre + half);
        }
    }

    void EndPinch(InputState input)
    {
        if (!pinching) return;
        pinching = false;
        input.ReleaseFinger(PinchFingerA);
        input.ReleaseFinger(PinchFingerB);
    }
}
