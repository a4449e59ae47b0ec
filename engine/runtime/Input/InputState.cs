using System.Numerics;

namespace Engine;

/// <summary>
/// Input as of this frame. The host writes the raw state at any time; the engine commits it at the start
/// of each frame, so "pressed this frame" and "released this frame" are stable for the whole frame.
/// </summary>
public sealed class InputState
{
    const int MouseButtons = 3;
    readonly bool[] keysNext = new bool[(int)Key.Count], keys = new bool[(int)Key.Count], keysPrevious = new bool[(int)Key.Count];
    readonly bool[] mouseNext = new bool[MouseButtons], mouse = new bool[MouseButtons], mousePrevious = new bool[MouseButtons];
    Vector2 mousePositionNext = new(-1, -1);
    Vector2 scrollNext;

    /// <summary>Pointer position in screen pixels, origin top-left; (-1, -1) when there is no pointer.</summary>
    public Vector2 MousePosition { get; private set; } = new(-1, -1);
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    public void SetKey(Key key, bool down) => keysNext[(int)key] = down;
    public void SetMouseButton(int button, bool down) => mouseNext[button] = down;
    public void SetMousePosition(Vector2 position) => mousePositionNext = position;
    public void AddScroll(Vector2 delta) => scrollNext += delta;

    internal void BeginFrame()
    {
        Array.Copy(keys, keysPrevious, keys.Length);
        Array.Copy(keysNext, keys, keys.Length);
        Array.Copy(mouse, mousePrevious, mouse.Length);
        Array.Copy(mouseNext, mouse, mouse.Length);
        MouseDelta = MousePosition.X < 0 || mousePositionNext.X < 0 ? Vector2.Zero : mousePositionNext - MousePosition;
        MousePosition = mousePositionNext;
        ScrollDelta = scrollNext;
        scrollNext = Vector2.Zero;
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysPrevious[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysPrevious[(int)key];
    public bool GetMouseButton(int button) => mouse[button];
    public bool GetMouseButtonDown(int button) => mouse[button] && !mousePrevious[button];
    public bool GetMouseButtonUp(int button) => !mouse[button] && mousePrevious[button];

    /// <summary>"Horizontal" (A/D, arrows) or "Vertical" (S/W, arrows): -1, 0 or 1.</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow),
        "Vertical" => Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow),
        _ => 0f,
    };

    float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}
