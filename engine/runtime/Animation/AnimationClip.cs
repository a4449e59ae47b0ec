namespace Engine;

/// <summary>
/// Keyed channels over time: transform parts of bones by path and blend-shape weights by name, with events at
/// normalised times. A clip is data: many animators share one, each binding it to its own bones.
/// </summary>
public sealed class AnimationClip(string name)
{
    readonly List<TransformChannel> transformChannels = new();
    readonly List<BlendShapeChannel> blendShapeChannels = new();
    readonly List<AnimationEvent> events = new();
    float? length;
    float lastKeyTime = -1f; // worked out on first read after a change: sampling reads the length every frame

    public string Name { get; } = name;

    /// <summary>Seconds; the last key's time unless set.</summary>
    public float Length
    {
        get => length ?? (lastKeyTime >= 0f ? lastKeyTime : lastKeyTime = LastKeyTime());
        set => length = Math.Max(0f, value);
    }

    public bool Looping { get; set; }

    public IReadOnlyList<TransformChannel> TransformChannels => transformChannels;
    public IReadOnlyList<BlendShapeChannel> BlendShapeChannels => blendShapeChannels;

    /// <summary>Sorted by normalised time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip SetCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        lastKeyTime = -1f;
        var kind = (TransformChannelKind)((int)property / 3);
        Channel(path, kind).axes[(int)property % 3] = curve;
        return this;
    }

    public AnimationClip SetBlendShapeCurve(string path, string shape, AnimationCurve curve)
    {
        lastKeyTime = -1f;
        blendShapeChannels.RemoveAll(c => c.Path == path && c.Shape == shape);
        blendShapeChannels.Add(new BlendShapeChannel(path, shape, curve));
        return this;
    }

    public AnimationClip AddEvent(float normalizedTime, string name)
    {
        var e = new AnimationEvent(Math.Clamp(normalizedTime, 0f, 1f), name);
        int i = events.FindLastIndex(x => x.NormalizedTime <= e.NormalizedTime);
        events.Insert(i + 1, e);
        return this;
    }

    /// <summary>The channel of that part of that bone, if the clip keys it.</summary>
    public TransformChannel? FindChannel(string path, TransformChannelKind kind)
    {
        foreach (var c in transformChannels)
            if (c.Kind == kind && c.Path == path) return c;
        return null;
    }

    TransformChannel Channel(string path, TransformChannelKind kind)
    {
        var channel = FindChannel(path, kind);
        if (channel is null)
        {
            channel = new TransformChannel(path, kind);
            transformChannels.Add(channel);
        }
        return channel;
    }

    float LastKeyTime()
    {
        float end = 0f;
        foreach (var c in transformChannels)
            foreach (var curve in c.axes)
                if (curve is not null) end = Math.Max(end, curve.EndTime);
        foreach (var c in blendShapeChannels) end = Math.Max(end, c.Curve.EndTime);
        return end;
    }
}
