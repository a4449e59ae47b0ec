namespace Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite segments. Linear tangents (the slope to the
/// neighbouring key) make a segment a straight line; smooth tangents make the curve pass its keys without
/// corners. Sampling allocates nothing.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    public ReadOnlySpan<Keyframe> Keys => keys;

    public int Length => keys.Length;

    /// <summary>The time of the first key to the time of the last.</summary>
    public float StartTime => keys.Length == 0 ? 0f : keys[0].Time;
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].Time;

    /// <summary>A curve through (time, value) pairs joined by straight lines.</summary>
    public static AnimationCurve Linear(params (float time, float value)[] points) => FromPoints(points).WithLinearTangents();

    /// <summary>A curve through (time, value) pairs with smooth (Catmull-Rom) tangents; flat at both ends.</summary>
    public static AnimationCurve Smooth(params (float time, float value)[] points) => FromPoints(points).WithSmoothTangents();

    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>From <paramref name="from"/> to <paramref name="to"/>, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float startTime, float from, float endTime, float to) =>
        new(new Keyframe(startTime, from), new Keyframe(endTime, to));

    static AnimationCurve FromPoints((float time, float value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (int i = 0; i < points.Length; i++) keys[i] = new Keyframe(points[i].time, points[i].value);
        return new AnimationCurve(keys);
    }

    /// <summary>Sets every tangent to the slope of its segment, so the curve is a polyline.</summary>
    public AnimationCurve WithLinearTangents()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            float slopeIn = i > 0 ? Slope(i - 1, i) : 0f;
            float slopeOut = i < keys.Length - 1 ? Slope(i, i + 1) : 0f;
            keys[i] = keys[i] with { InTangent = i > 0 ? slopeIn : slopeOut, OutTangent = i < keys.Length - 1 ? slopeOut : slopeIn };
        }
        return this;
    }

    /// <summary>Sets each inner tangent to the slope between its neighbours; the end keys are flat.</summary>
    public AnimationCurve WithSmoothTangents()
    {
        for (int i = 0; i < keys.Length; i++)
        {
            float tangent = i > 0 && i < keys.Length - 1 ? Slope(i - 1, i + 1) : 0f;
            keys[i] = keys[i] with { InTangent = tangent, OutTangent = tangent };
        }
        return this;
    }

    float Slope(int a, int b)
    {
        float dt = keys[b].Time - keys[a].Time;
        return dt > 0f ? (keys[b].Value - keys[a].Value) / dt : 0f;
    }

    /// <summary>The curve's value at <paramref name="time"/>, its wrap modes applied outside the keys.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].Value;
        float start = keys[0].Time, end = keys[^1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, PostWrapMode);
        return Interpolate(time);
    }

    static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (span <= 0f) return start;
        switch (mode)
        {
            case WrapMode.Loop:
                return start + Mathf.Repeat(time - start, span);
            case WrapMode.PingPong:
                return start + Mathf.PingPong(time - start, span);
            case WrapMode.Once:
                return start;
            default:
                return Math.Clamp(time, start, end);
        }
    }

    float Interpolate(float time)
    {
        int i = SegmentAt(time);
        ref readonly var a = ref keys[i];
        ref readonly var b = ref keys[i + 1];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    // The last key at or before the time (never the last key), by binary search.
    int SegmentAt(float time)
    {
        int lo = 0, hi = keys.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
