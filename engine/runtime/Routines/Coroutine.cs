using System.Collections;

namespace Engine;

/// <summary>A running frame routine: its handle, and something another routine can wait on.</summary>
public sealed class Coroutine
{
    internal static readonly Coroutine Finished = new(null) { IsDone = true };

    internal readonly List<IEnumerator> stack = new(2);
    internal WaitCondition wait;
    internal Action? whenEnded;

    internal Coroutine(Behaviour? owner) => Owner = owner;

    internal Behaviour? Owner { get; }

    /// <summary>Ended: finished, stopped, failed or its behaviour went away.</summary>
    public bool IsDone { get; internal set; }
}
