using System.Numerics;

namespace Engine;

/// <summary>
/// The engine's one input source: keys, mouse and fingers. The host (the window's reader, or a test on the
/// headless host) writes the raw state at any time; the engine commits it at the start of each frame, so
/// "pressed this frame" and "released this frame" are stable for the whole frame.
/// <para>
/// While input is off (<see cref="Enabled"/> false, or the window hidden or out of focus) new presses, pointer
/// moves and the wheel change nothing, but a release always ends its press. Losing the window releases
/// everything, as the window will not hear those releases.
/// </para>
/// </summary>
public sealed class InputState
{
    public const int MouseButtons = 3;

    /// <summary>Fingers tracked at once; finger ids run from 0 to one below this.</summary>
    public const int MaxFingers = 10;

    static readonly Vector2 NoPointer = new(-1, -1);

    readonly ButtonStates keys = new((int)Key.Count), mouse = new(MouseButtons);
    readonly Fingers fingers = new(MaxFingers);
    Vector2 mousePositionNext = NoPointer;
    Vector2 scrollNext;
    bool windowActive = true;

    /// <summary>Pointer position in screen pixels, origin top-left; (-1, -1) when there is no pointer.</summary>
    public Vector2 MousePosition { get; private set; } = NoPointer;
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Off: the game takes no new input (releases still arrive).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether new presses and moves are taken now.</summary>
    public bool Accepting => Enabled && windowActive;

    /// <summary>The window is shown and focused; when it stops being so, everything held is released.</summary>
    public bool WindowActive
    {
        get => windowActive;
        set
        {
            if (windowActive == value) return;
            windowActive = value;
            if (!value) ReleaseAll();
        }
    }

    public void SetKey(Key key, bool down)
    {
        if (key is >= Key.Mouse0 and <= Key.Mouse2) SetMouseButton(key - Key.Mouse0, down);
        else keys.Set((int)key, down, Accepting);
    }

    public void SetMouseButton(int button, bool down) => mouse.Set(button, down, Accepting);

    public void SetMousePosition(Vector2 position)
    {
        if (Accepting) mousePositionNext = position;
    }

    public void AddScroll(Vector2 delta)
    {
        if (Accepting) scrollNext += delta;
    }

    /// <summary>Puts finger <paramref name="finger"/> down (or moves it, when it is down already).</summary>
    public void PressFinger(int finger, Vector2 position)
    {
        if (Accepting) fingers.Press(finger, position);
    }

    public void MoveFinger(int finger, Vector2 position)
    {
        if (Accepting) fingers.Move(finger, position);
    }

    /// <summary>Lifts the finger: its touch ends in the next frame, whether or not input is on.</summary>
    public void ReleaseFinger(int finger) => fingers.Release(finger, canceled: false);

    /// <summary>The system took the finger away (not a lift): its touch ends as canceled.</summary>
    public void CancelFinger(int finger) => fingers.Release(finger, canceled: true);

    /// <summary>Every key and button up, every finger canceled, no pointer.</summary>
    public void ReleaseAll()
    {
        keys.ReleaseAll();
        mouse.ReleaseAll();
        fingers.CancelAll();
        mousePositionNext = NoPointer;
        scrollNext = Vector2.Zero;
    }

    internal void BeginFrame(double now)
    {
        keys.Commit();
        mouse.Commit();
        fingers.Commit(now);
        MouseDelta = MousePosition.X < 0 || mousePositionNext.X < 0 ? Vector2.Zero : mousePositionNext - MousePosition;
        MousePosition = mousePositionNext;
        ScrollDelta = scrollNext;
        scrollNext = Vector2.Zero;
    }

    public bool GetKey(Key key) => IsMouseKey(key, out int b) ? mouse.Held(b) : keys.Held((int)key);
    public bool GetKeyDown(Key key) => IsMouseKey(key, out int b) ? mouse.Pressed(b) : keys.Pressed((int)key);
    public bool GetKeyUp(Key key) => IsMouseKey(key, out int b) ? mouse.Released(b) : keys.Released((int)key);
    public bool GetMouseButton(int button) => mouse.Held(button);
    public bool GetMouseButtonDown(int button) => mouse.Pressed(button);
    public bool GetMouseButtonUp(int button) => mouse.Released(button);

    /// <summary>Some key or mouse button is held.</summary>
    public bool AnyKey => keys.AnyHeld() || mouse.AnyHeld();

    /// <summary>Some key or mouse button went down this frame.</summary>
    public bool AnyKeyDown => keys.AnyPressed() || mouse.AnyPressed();

    /// <summary>Fingers listed this frame, those that ended in it included.</summary>
    public int TouchCount => fingers.TouchCount;

    /// <summary>The <paramref name="index"/>th touch of this frame (0 to <see cref="TouchCount"/> - 1), in finger order.</summary>
    public Touch GetTouch(int index) => fingers.Get(index);

    /// <summary>
    /// "Horizontal" (A/D, arrows) or "Vertical" (S/W, arrows): -1, 0 or 1. "Mouse X" and "Mouse Y": the pointer's
    /// move this frame at a tenth per pixel, up and right positive. "Mouse ScrollWheel": wheel steps, away positive.
    /// </summary>
    public float GetAxis(string axis) => axis switch
    {
        "Horizontal" => Axis(Key.D, Key.RightArrow) - Axis(Key.A, Key.LeftArrow),
        "Vertical" => Axis(Key.W, Key.UpArrow) - Axis(Key.S, Key.DownArrow),
        "Mouse X" => MouseDelta.X * MouseAxisScale,
        "Mouse Y" => -MouseDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => ScrollDelta.Y,
        _ => 0f,
    };

    /// <summary>The axis without smoothing; the engine's axes are never smoothed, so it equals <see cref="GetAxis"/>.</summary>
    public float GetAxisRaw(string axis) => GetAxis(axis);

    const float MouseAxisScale = 0.1f;

    float Axis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    static bool IsMouseKey(Key key, out int button)
    {
        button = key - Key.Mouse0;
        return key is >= Key.Mouse0 and <= Key.Mouse2;
    }
}
