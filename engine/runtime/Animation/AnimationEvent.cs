namespace Engine;

/// <summary>A named moment of a clip, at a normalised time (0 = start, 1 = end).</summary>
public sealed record AnimationEvent(float NormalizedTime, string Name);
