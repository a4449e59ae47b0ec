namespace Engine;

/// <summary>
/// A row of buttons (keys or mouse buttons) as written by the host and as committed for the frame. A press that is
/// released again before the frame commits still shows as down for one frame, so no short press is lost.
/// </summary>
internal sealed class ButtonStates
{
    readonly bool[] next, pressedSinceCommit, refused, current, previous;

    public ButtonStates(int count)
    {
        next = new bool[count];
        pressedSinceCommit = new bool[count];
        refused = new bool[count];
        current = new bool[count];
        previous = new bool[count];
    }

    public int Count => next.Length;

    /// <summary>
    /// Writes a button; a new press is taken only when <paramref name="acceptPress"/>, a release always. A refused
    /// press stays refused until its release, so a key held since input was off does not press once it is back.
    /// </summary>
    public void Set(int index, bool down, bool acceptPress)
    {
        if (!down)
        {
            next[index] = refused[index] = false;
            return;
        }
        if (next[index]) return;
        if (!acceptPress || refused[index])
        {
            refused[index] = true;
            return;
        }
        pressedSinceCommit[index] = next[index] = true;
    }

    public void ReleaseAll() => Array.Clear(next);

    public void Commit()
    {
        Array.Copy(current, previous, current.Length);
        for (int i = 0; i < next.Length; i++)
        {
            current[i] = next[i] || pressedSinceCommit[i];
            pressedSinceCommit[i] = false;
        }
    }

    public bool Held(int index) => current[index];
    public bool Pressed(int index) => current[index] && !previous[index];
    public bool Released(int index) => !current[index] && previous[index];

    public bool AnyHeld() => Array.IndexOf(current, true) >= 0;

    public bool AnyPressed()
    {
        for (int i = 0; i < current.Length; i++)
            if (current[i] && !previous[i]) return true;
        return false;
    }
}
