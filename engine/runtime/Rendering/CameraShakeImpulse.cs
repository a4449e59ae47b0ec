namespace Engine;

/// <summary>One shake in progress: its strength, its rate of wobble, how long it lasts and how far it has gone.</summary>
internal struct CameraShakeImpulse
{
    public float Amplitude, Frequency, Duration, Elapsed, Phase;

    public readonly bool Over => Elapsed >= Duration;

    /// <summary>Full strength at the start, fading smoothly (quadratically) to nothing at the end.</summary>
    public readonly float Envelope
    {
        get
        {
            float left = 1f - Elapsed / Duration;
            return left <= 0f ? 0f : left * left;
        }
    }
}
