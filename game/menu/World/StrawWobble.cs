using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>Rocks its object about its base after a blow, the swing dying away like a struck post's.</summary>
public sealed class StrawWobble : Behaviour
{
    public float amplitude = 14f;
    public float duration = 0.9f;
    public float frequency = 3.2f;

    float elapsed = float.PositiveInfinity;
    float side = 1f, strength = 1f;

    /// <summary>Starts a new wobble, away from the last one's side; a critical blow rocks it harder.</summary>
    public void Kick(bool hard)
    {
        elapsed = 0f;
        side = -side;
        strength = hard ? 1.7f : 1f;
    }

    protected override void Update()
    {
        if (elapsed >= duration) return;
        elapsed += Time.DeltaTime;
        float fade = Mathf.Clamp01(1f - elapsed / duration);
        float angle = side * strength * amplitude * fade * fade * MathF.Sin(elapsed * frequency * MathF.Tau);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, elapsed >= duration ? 0f : angle);
    }
}
