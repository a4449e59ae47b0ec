using System.Numerics;
using Engine;

namespace MarlecTools.Input;

/// <summary>
/// The primary pointer (the first touch on a touch screen, else the left mouse button) and the two-finger pinch,
/// read from the engine's input. Shared by the input module and the camera rigs.
/// </summary>
internal static class PointerReader
{
    static InputState State => GameEngine.Require().Input;

    public static bool PrimaryHeld
    {
        get
        {
            var input = State;
            if (input.TouchCount > 0) return input.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
            return input.GetMouseButton(0);
        }
    }

    public static bool PrimaryDown
    {
        get
        {
            var input = State;
            return input.TouchCount > 0 ? input.GetTouch(0).Phase == TouchPhase.Began : input.GetMouseButtonDown(0);
        }
    }

    public static bool PrimaryUp
    {
        get
        {
            var input = State;
            if (input.TouchCount > 0) return input.GetTouch(0).Phase is TouchPhase.Ended or TouchPhase.Canceled;
            return input.GetMouseButtonUp(0);
        }
    }

    /// <summary>Screen pixels, origin top-left.</summary>
    public static Vector2 PrimaryPosition
    {
        get
        {
            var input = State;
            return input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        }
    }

    /// <summary>
    /// With exactly two touches: how much further apart the fingers are than in the last frame, in pixels (positive
    /// when spreading), and their midpoint.
    /// </summary>
    public static bool TryPinch(out float change, out Vector2 midpoint)
    {
        var input = State;
        if (input.TouchCount != 2)
        {
            change = 0f;
            midpoint = default;
            return false;
        }
        var a = input.GetTouch(0);
        var b = input.GetTouch(1);
        float now = Vector2.Distance(a.Position, b.Position);
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        change = now - before;
        midpoint = (a.Position + b.Position) * 0.5f;
        return true;
    }
}
