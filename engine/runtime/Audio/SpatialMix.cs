using System.Numerics;

namespace Engine;

/// <summary>How far and to which side a sound is from the listener, as a gain and a pan.</summary>
public static class SpatialMix
{
    /// <summary>
    /// Logarithmic rolloff: 1 inside <paramref name="min"/>, then min / distance, held at its value at
    /// <paramref name="max"/> beyond it, so far sounds keep a quiet floor instead of cutting out.
    /// </summary>
    public static float Attenuation(float distance, float min, float max) =>
        distance <= min ? 1f : min / MathF.Min(distance, MathF.Max(max, min));

    /// <summary>-1 to 1: how far the sound lies along the listener's right; 0 when it is on the listener.</summary>
    public static float Pan(Vector3 offset, Vector3 listenerRight)
    {
        float length = offset.Length();
        return length < 1e-5f ? 0f : Math.Clamp(Vector3.Dot(offset, listenerRight) / length, -1f, 1f);
    }
}
