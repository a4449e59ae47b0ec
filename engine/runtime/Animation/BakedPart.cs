using System.Numerics;

namespace Engine;

/// <summary>One primitive part of a skinned mesh in the current pose: its shape and where it stands in the world.</summary>
public readonly record struct BakedPart(PrimitiveShape Shape, Matrix4x4 LocalToWorld);
