namespace Engine;

/// <summary>Where a finger is in its life: each touch reports exactly one phase per frame.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
