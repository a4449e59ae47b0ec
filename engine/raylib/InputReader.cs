/*
 * Polls raylib's current state and pushes it into an InputState: keys first, then mouse buttons,
 * pointer position, and last touches and scroll. Keys pass through a static table in which several
 * raylib keys may lead to one engine key. The touch step comes late because it needs the pointer
 * position and the Ctrl state gathered before it, and its answer decides whether the wheel also
 * counts as scroll.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Copies raylib's keyboard and mouse state into the engine's input each frame, with touches made from the mouse
/// (the left button is a finger; Ctrl and the wheel pinch two fingers around the pointer).
/// </summary>
internal sealed class InputReader
{
    static readonly (KeyboardKey From, Key To)[] Keys = BuildKeyTable();
    /// <summary>
    /// Indexed by engine key and reused by each Read, so it must be cleared before the table is
    /// walked.
    /// </summary>
    readonly bool[] down = new bool[(int)Key.Count];
    readonly MouseTouches touches = new();

    public void Read(InputState input)
    {
        Array.Clear(down);
        // Held keys are gathered before any is sent, since two sources can share a target: with
        // Enter held and KpEnter up, sending pair by pair would end with Enter up.
        foreach (var (from, to) in Keys)
            if (IsKeyDown(from)) down[(int)to] = true;
        // Released keys are sent too, so a release reaches the input. The range stops before
        // Mouse0 because buttons are set separately below.
        for (int k = 1; k < (int)Key.Mouse0; k++) input.SetKey((Key)k, down[k]);

        bool anyButton = false;
        for (int b = 0; b < InputState.MouseButtons; b++)
        {
            bool pressed = IsMouseButtonDown((MouseButton)b);
            input.SetMouseButton(b, pressed);
            anyButton |= pressed;
        }
        // Outside the window there is no pointer, unless a drag carries it out.
        var position = IsCursorOnScreen() || anyButton ? GetMousePosition() : new(-1, -1);
        input.SetMousePosition(position);
        var wheel = GetMouseWheelMoveV();
        bool pinchKey = down[(int)Key.LeftControl] || down[(int)Key.RightControl];
        bool pinched = touches.Feed(input, IsMouseButtonDown(MouseButton.Left), position, pinchKey, wheel.Y);
        // A wheel turn spent on a pinch must not scroll as well.
        if (!pinched && (wheel.X != 0 || wheel.Y != 0)) input.AddScroll(wheel);
    }

    static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>();
        // Relies on both enums numbering their letters in sequence: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) table.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
            table.Add((KeyboardKey.Kp0 + i, Key.Alpha0 + i));
        }
        for (int i = 0; i < 12; i++) table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        table.AddRange(
        [
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Grave, Key.BackQuote), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        ]);
        return table.ToArray();
    }
}
