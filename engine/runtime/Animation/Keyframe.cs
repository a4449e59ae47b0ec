namespace Engine;

/// <summary>A key of a curve: its value at a time, and the slopes on the way in and out.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
