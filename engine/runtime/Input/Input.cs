/*
 * Forwards static reads to the InputState of the engine that GameEngine.Require returns, keeping
 * no state here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The current engine's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every read, so callers follow whichever engine Require returns then.
    /// </summary>
    static InputState State => GameEngine.Require().Input;

    public static Vector2 MousePosition => State.MousePosition;
    public static Vector2 MouseDelta => State.MouseDelta;
    public static Vector2 ScrollDelta => State.ScrollDelta;
    public static bool AnyKey => State.AnyKey;
    public static bool AnyKeyDown => State.AnyKeyDown;
    public static int TouchCount => State.TouchCount;
    /// <summary>
    /// The index is a place in this frame's list, not a finger id: finger 2 alone is at index 0.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);
    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    /// <summary>
    /// An unknown axis name gives 0 instead of throwing.
    /// </summary>
    public static float GetAxis(string axis) => State.GetAxis(axis);
    public static float GetAxisRaw(string axis) => State.GetAxisRaw(axis);
}
