using System.Numerics;

namespace Engine;

/// <summary>
/// Camera shakes added on top of the rig: each impulse wobbles the camera by up to its amplitude (world units) at
/// its frequency (wobbles per second), fading to nothing over its duration. Several impulses add up; at most
/// <see cref="MaxImpulses"/> run at once, a new one replacing the one closest to its end. Allocates nothing.
/// </summary>
public sealed class CameraShake
{
    public const int MaxImpulses = 8;

    // Golden-ratio steps keep the axes and the impulses out of step with each other.
    const float PhaseStep = 0.618034f;

    readonly CameraShakeImpulse[] impulses = new CameraShakeImpulse[MaxImpulses];
    int count, started;

    public bool IsShaking => count > 0;

    /// <summary>Impulses running now.</summary>
    public int ActiveCount => count;

    /// <summary>This frame's displacement of the camera.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>Starts a shake; one with no amplitude or no duration is ignored.</summary>
    public void Add(float amplitude, float frequency, float duration)
    {
        if (amplitude <= 0f || duration <= 0f) return;
        int slot = count < MaxImpulses ? count++ : NearestToEnd();
        impulses[slot] = new CameraShakeImpulse
        {
            Amplitude = amplitude, Frequency = MathF.Max(0f, frequency), Duration = duration, Phase = started++ * PhaseStep,
        };
    }

    public void Clear()
    {
        count = 0;
        Offset = Vector3.Zero;
    }

    /// <summary>Moves every impulse on by <paramref name="deltaTime"/> seconds, drops the finished ones and sums the rest.</summary>
    public void Advance(float deltaTime)
    {
        var sum = Vector3.Zero;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var impulse = ref impulses[i];
            impulse.Elapsed += deltaTime;
            if (impulse.Over)
            {
                impulses[i] = impulses[--count];
                continue;
            }
            sum += Wobble(impulse) * (impulse.Amplitude * impulse.Envelope);
        }
        Offset = sum;
    }

    /// <summary>A smooth pseudo-random point of the unit cube for the impulse's moment.</summary>
    static Vector3 Wobble(in CameraShakeImpulse impulse)
    {
        float t = (impulse.Elapsed * impulse.Frequency + impulse.Phase) * MathF.Tau;
        return new Vector3(
            MathF.Sin(t) * 0.7f + MathF.Sin(t * 2.13f + 1f) * 0.3f,
            MathF.Sin(t * 1.31f + 2f) * 0.7f + MathF.Sin(t * 2.71f + 3f) * 0.3f,
            MathF.Sin(t * 0.87f + 4f) * 0.7f + MathF.Sin(t * 1.93f + 5f) * 0.3f);
    }

    int NearestToEnd()
    {
        int best = 0;
        for (int i = 1; i < count; i++)
            if (impulses[i].Duration - impulses[i].Elapsed < impulses[best].Duration - impulses[best].Elapsed) best = i;
        return best;
    }
}
