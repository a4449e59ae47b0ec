namespace Engine;

/// <summary>What a curve or clip does outside its keyed range.</summary>
public enum WrapMode
{
    /// <summary>Plays once: past the end it falls back to its start, as a finished one-shot does.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Holds the value at the nearest end.</summary>
    Clamp,
    /// <summary>Runs back and forth.</summary>
    PingPong,
}
