namespace Engine;

/// <summary>
/// What to play and how to come in: fade, speed, start time and named events at normalised times. Data that many
/// animators share; each animator makes its own state of it on first play, on any layer.
/// </summary>
public abstract class AnimationTransition
{
    readonly List<AnimationEvent> events = new();

    /// <summary>The fade a transition comes in with unless it is given another, in seconds.</summary>
    public const float DefaultFadeDuration = 0.25f;

    /// <summary>Seconds of the fade in; 0 plays at once.</summary>
    public float FadeDuration { get; set; } = DefaultFadeDuration;

    public FadeMode FadeMode { get; set; } = FadeMode.FixedSpeed;

    /// <summary>The state's speed multiplier while this transition plays it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where each play starts; NaN lets a state that is still running go on from where it is.</summary>
    public float NormalizedStartTime { get; set; } = float.NaN;

    /// <summary>Named events handed to the state on each play; they reach the animator's listeners like clip events.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Whether there is anything to play.</summary>
    public abstract bool IsValid { get; }

    /// <summary>Seconds of one pass at speed 1.</summary>
    public abstract float Length { get; }

    public AnimationTransition AddEvent(float normalizedTime, string name)
    {
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), name);
        int i = events.FindLastIndex(x => x.NormalizedTime <= e.NormalizedTime);
        events.Insert(i + 1, e);
        return this;
    }

    /// <summary>What identifies the state in a layer: two transitions with one key share a state.</summary>
    internal abstract object Key { get; }

    internal abstract AnimatorState Definition { get; }

    /// <summary>Sets up a state just made for this transition.</summary>
    internal virtual void Prepare(AnimationState state) { }

    internal void Apply(AnimationState state)
    {
        state.Speed = Speed;
        state.Events.Clear();
        for (int i = 0; i < events.Count; i++) state.Events.Add(events[i]);
    }
}
