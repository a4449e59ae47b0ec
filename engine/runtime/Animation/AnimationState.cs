namespace Engine;

/// <summary>
/// One animator's run of one of its states: time, weight, speed and the end callback. Kept for the animator's
/// life, so a caller may hold it to change its speed or listen for its end.
/// </summary>
public sealed class AnimationState
{
    internal readonly int layer;
    internal readonly float[] childWeights;
    internal float time;          // normalised, counting passes: 2.25 is a quarter into the third pass
    internal float weight;
    internal float fadeFromWeight;
    internal bool playing;
    internal bool endReported;
    internal bool fresh;              // not yet advanced since it started or was moved
    internal int blendParameter = -1;
    internal int timeParameter = -1;
    internal AnimatorRig.ClipBinding[] bindings = [];

    internal AnimationState(AnimatorState definition, int layer)
    {
        Definition = definition;
        this.layer = layer;
        childWeights = new float[definition.Blend?.Children.Count ?? 1];
        if (definition.Clip is not null) childWeights[0] = 1f;
    }

    public AnimatorState Definition { get; }
    public string Name => Definition.Name;
    public int Layer => layer;

    /// <summary>Normalised time counting passes (1.5 is halfway through the second pass of a looping state).</summary>
    public float NormalizedTime
    {
        get => time;
        set
        {
            time = Math.Max(0f, value);
            fresh = true;
            endReported = !Loops && time >= 1f;
        }
    }

    /// <summary>How much of the layer this state holds now (0 to 1).</summary>
    public float Weight => weight;

    /// <summary>A multiplier on the state's own speed for this run; negative plays backwards.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying => playing;

    public bool Loops => Definition.Loops;

    /// <summary>Called once when a run of the state reaches its end (the end of the first pass when it loops).</summary>
    public Action? OnEnd
    {
        get => Events.OnEnd;
        set => Events.OnEnd = value;
    }

    /// <summary>This run's own events and end callback.</summary>
    public AnimationStateEvents Events { get; } = new();

    /// <summary>The number that mixes a blend when no animator parameter drives it (a mixer played on demand).</summary>
    public float Parameter { get; set; }

    /// <summary>Seconds one pass takes at the current speeds; setting it changes <see cref="Speed"/> to fit.</summary>
    public float Duration
    {
        get => Length / Math.Max(1e-6f, Math.Abs(Definition.Speed * Speed));
        set
        {
            if (value > 0f && Definition.Speed != 0f) Speed = Length / (value * Definition.Speed);
        }
    }

    /// <summary>Seconds of one pass: the clip's length, or the blend's children's lengths by their weights.</summary>
    public float Length
    {
        get
        {
            if (Definition.Clip is { } clip) return clip.Length;
            var children = Definition.Blend!.Children;
            float length = 0f;
            for (int i = 0; i < children.Count; i++) length += childWeights[i] * children[i].Clip.Length;
            return length;
        }
    }

    internal AnimationClip ClipAt(int child) => Definition.Clip ?? Definition.Blend!.Children[child].Clip;

    /// <summary>Where a pass stands, 0 to 1; a state that does not loop holds 1 after its end.</summary>
    internal float PassTime => Loops ? time - MathF.Floor(time) : Math.Min(time, 1f);

    internal int HeaviestChild()
    {
        int best = 0;
        for (int i = 1; i < childWeights.Length; i++)
            if (childWeights[i] > childWeights[best]) best = i;
        return best;
    }

    internal void Start(float normalizedTime)
    {
        playing = true;
        NormalizedTime = normalizedTime;
    }

    internal void Stop()
    {
        playing = false;
        weight = 0f;
        Events.Clear();
    }
}
