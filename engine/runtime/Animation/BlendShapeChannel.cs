namespace Engine;

/// <summary>The curve of one named blend-shape weight of the skinned mesh at a path.</summary>
public sealed record BlendShapeChannel(string Path, string Shape, AnimationCurve Curve);
