namespace Engine;

/// <summary>A child of a 1-D blend: a clip placed at a parameter value.</summary>
public sealed record BlendChild(AnimationClip Clip, float Threshold);
