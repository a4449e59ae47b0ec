namespace Engine;

/// <summary>Resume in the first frame in which the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
