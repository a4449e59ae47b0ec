using System.Numerics;

namespace Engine;

/// <summary>
/// Fingers as the host writes them (press, move, release, cancel at any time) and the touches they make for the
/// frame: one phase per finger per frame, and an ended finger listed once more in the frame it ended. A finger
/// pressed and lifted between two frames still begins in one and ends in the next.
/// </summary>
internal sealed class Fingers
{
    /// <summary>A new touch this soon after and this near the last one counts as one more tap of it.</summary>
    const double TapInterval = 0.3;
    const float TapSlop = 40f;

    readonly bool[] downNext, pressedSinceCommit, canceledNext, down;
    readonly Vector2[] positionNext, position;
    readonly int[] tapCount;
    readonly Touch[] touches;
    int touchCount;
    double lastTapEnd = double.NegativeInfinity;
    Vector2 lastTapPosition;
    int lastTapCount;

    public Fingers(int count)
    {
        downNext = new bool[count];
        pressedSinceCommit = new bool[count];
        canceledNext = new bool[count];
        down = new bool[count];
        positionNext = new Vector2[count];
        position = new Vector2[count];
        tapCount = new int[count];
        touches = new Touch[count];
    }

    public int Count => downNext.Length;
    public int TouchCount => touchCount;

    public Touch Get(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), index, "Only " + touchCount + " touches this frame");

    public void Press(int finger, Vector2 at)
    {
        if (!downNext[finger]) pressedSinceCommit[finger] = true;
        downNext[finger] = true;
        canceledNext[finger] = false;
        positionNext[finger] = at;
    }

    public void Move(int finger, Vector2 to)
    {
        if (downNext[finger]) positionNext[finger] = to;
    }

    public void Release(int finger, bool canceled)
    {
        if (!downNext[finger] && !pressedSinceCommit[finger] && !down[finger]) return;
        downNext[finger] = false;
        canceledNext[finger] |= canceled;
    }

    public void CancelAll()
    {
        for (int i = 0; i < downNext.Length; i++) Release(i, canceled: true);
    }

    public void Commit(double now)
    {
        touchCount = 0;
        for (int i = 0; i < downNext.Length; i++)
        {
            if (!down[i])
            {
                if (pressedSinceCommit[i]) Begin(i, now);
            }
            else if (downNext[i]) Continue(i);
            else End(i, now);
            pressedSinceCommit[i] = false;
        }
    }

    void Begin(int finger, double now)
    {
        var at = positionNext[finger];
        bool again = now - lastTapEnd <= TapInterval && Vector2.Distance(at, lastTapPosition) <= TapSlop;
        tapCount[finger] = again ? lastTapCount + 1 : 1;
        down[finger] = true;
        position[finger] = at;
        touches[touchCount++] = new Touch(finger, at, Vector2.Zero, TouchPhase.Began, tapCount[finger]);
    }

    void Continue(int finger)
    {
        var delta = positionNext[finger] - position[finger];
        position[finger] = positionNext[finger];
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        touches[touchCount++] = new Touch(finger, position[finger], delta, phase, tapCount[finger]);
    }

    void End(int finger, double now)
    {
        var delta = positionNext[finger] - position[finger];
        position[finger] = positionNext[finger];
        down[finger] = false;
        bool canceled = canceledNext[finger];
        canceledNext[finger] = false;
        touches[touchCount++] = new Touch(finger, position[finger], delta, canceled ? TouchPhase.Canceled : TouchPhase.Ended, tapCount[finger]);
        if (canceled) return;
        lastTapEnd = now;
        lastTapPosition = position[finger];
        lastTapCount = tapCount[finger];
    }
}
