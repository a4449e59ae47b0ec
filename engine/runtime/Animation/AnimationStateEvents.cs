namespace Engine;

/// <summary>
/// Events one run of a state carries besides its clip's: callbacks or named events at normalised times, and the
/// end callback. They are cleared when the state stops or is played again through a transition.
/// </summary>
public sealed class AnimationStateEvents
{
    readonly List<AnimationEvent> events = new();
    readonly List<Action?> callbacks = new();

    /// <summary>Called once when the run reaches its end (the end of the first pass when it loops).</summary>
    public Action? OnEnd { get; set; }

    public int Count => events.Count;

    internal IReadOnlyList<AnimationEvent> Timeline => events;
    internal IReadOnlyList<Action?> Callbacks => callbacks;

    /// <summary>Calls <paramref name="callback"/> as the run passes <paramref name="normalizedTime"/> (once per pass).</summary>
    public void Add(float normalizedTime, Action callback) => Insert(new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), string.Empty), callback);

    /// <summary>A named event, reaching the animator's listeners like one of the clip.</summary>
    public void Add(AnimationEvent namedEvent) => Insert(namedEvent, null);

    public void Clear()
    {
        events.Clear();
        callbacks.Clear();
        OnEnd = null;
    }

    void Insert(AnimationEvent e, Action? callback)
    {
        // Replayed transitions add their events on every play: a loop, not a capturing lambda.
        int i = events.Count;
        while (i > 0 && events[i - 1].NormalizedTime > e.NormalizedTime) i--;
        events.Insert(i, e);
        callbacks.Insert(i, callback);
    }
}
