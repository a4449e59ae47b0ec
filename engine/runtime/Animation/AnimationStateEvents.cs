namespace Engine;

/// <summary>
/// Events one run of a state carries besides its clip's: callbacks or named events at normalised times, and the
/// end callback. They are cleared when the state stops or is played again through a transition.
/// </summary>
public sealed class AnimationStateEvents : IEventTimeline
{
    // Parallel lists, sorted by time: a callback added on every play must not cost an object each time.
    readonly List<float> times = new();
    readonly List<Action?> callbacks = new();
    readonly List<AnimationEvent?> named = new();

    /// <summary>Called once when the run reaches its end (the end of the first pass when it loops).</summary>
    public Action? OnEnd { get; set; }

    public int Count => times.Count;

    /// <summary>Calls <paramref name="callback"/> as the run passes <paramref name="normalizedTime"/> (once per pass).</summary>
    public void Add(float normalizedTime, Action callback) => Insert(normalizedTime, callback, null);

    /// <summary>A named event, reaching the animator's listeners like one of the clip.</summary>
    public void Add(AnimationEvent namedEvent) => Insert(namedEvent.NormalizedTime, null, namedEvent);

    public void Clear()
    {
        times.Clear();
        callbacks.Clear();
        named.Clear();
        OnEnd = null;
    }

    float IEventTimeline.TimeAt(int index) => times[index];

    void IEventTimeline.Fire(int index, Animator animator)
    {
        if (callbacks[index] is { } callback) callback();
        else animator.Fire(named[index]!);
    }

    void Insert(float normalizedTime, Action? callback, AnimationEvent? namedEvent)
    {
        float at = Math.Clamp(normalizedTime, 0f, 1f);
        int i = times.Count;
        while (i > 0 && times[i - 1] > at) i--;
        times.Insert(i, at);
        callbacks.Insert(i, callback);
        named.Insert(i, namedEvent);
    }
}
