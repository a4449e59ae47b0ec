using System.Numerics;

namespace Engine;

/// <summary>One point of a trail: where it was laid and when (scaled game time).</summary>
readonly record struct TrailPoint(Vector3 Position, float Born);
