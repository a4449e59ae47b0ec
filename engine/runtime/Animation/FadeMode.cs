namespace Engine;

/// <summary>How a fade's duration is read when the state coming in already holds part of its layer.</summary>
public enum FadeMode
{
    /// <summary>The fade takes the whole duration, whatever weight the state starts from.</summary>
    FixedDuration,
    /// <summary>The duration is that of a fade from 0 to 1: a state already partly in finishes sooner.</summary>
    FixedSpeed,
}
