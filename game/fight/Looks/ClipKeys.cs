using Engine;

namespace Quenthal;

/// <summary>Writes a clip's curves as changes from a rest posture: each key's value is added to the bone's rest value.</summary>
public readonly struct ClipKeys(AnimationClip clip, FighterPose pose)
{
    public AnimationClip Clip => clip;

    /// <summary>A smooth curve through the points, each a change from the rest value.</summary>
    public ClipKeys Key(string bone, ClipProperty property, params (float time, float change)[] points)
    {
        float rest = pose.Rest(bone, property);
        var shifted = new (float, float)[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = (points[i].time, points[i].change + rest);
        clip.SetCurve(bone, property, AnimationCurve.Smooth(shifted));
        return this;
    }

    /// <summary>A smooth curve through the points as they stand, whatever the rest.</summary>
    public ClipKeys Set(string bone, ClipProperty property, params (float time, float value)[] points)
    {
        clip.SetCurve(bone, property, AnimationCurve.Smooth(points));
        return this;
    }

    /// <summary>A loop of one swing each way about the rest, shifted by <paramref name="phase"/> of a cycle; smooth across the seam.</summary>
    public ClipKeys Wave(string bone, ClipProperty property, float length, float amplitude, float phase = 0f)
    {
        const int steps = 8;
        float rest = pose.Rest(bone, property);
        var keys = new Keyframe[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = ((float)i / steps + phase) * MathF.Tau;
            float slope = amplitude * MathF.Tau / length * MathF.Cos(angle);
            keys[i] = new Keyframe(i * length / steps, rest + amplitude * MathF.Sin(angle), slope, slope);
        }
        clip.SetCurve(bone, property, new AnimationCurve(keys));
        return this;
    }

    /// <summary>Holds the rest value plus <paramref name="change"/> throughout.</summary>
    public ClipKeys Hold(string bone, ClipProperty property, float change)
    {
        clip.SetCurve(bone, property, AnimationCurve.Constant(pose.Rest(bone, property) + change));
        return this;
    }
}
