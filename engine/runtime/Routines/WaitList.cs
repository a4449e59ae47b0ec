namespace Engine;

/// <summary>
/// What waits for one phase of the frame. A pass takes everything that was waiting when it began; whatever
/// starts waiting during the pass (a routine that yields again) waits for the next one. No allocation once warm.
/// </summary>
internal sealed class WaitList<T>
{
    List<T> waiting = new(), passing = new();

    public int Count => waiting.Count;

    public void Add(T item) => waiting.Add(item);

    /// <summary>Offers each waiter to <paramref name="resume"/>, which tells whether it is still waiting.</summary>
    public void Pass<TState>(TState state, Func<TState, T, bool> resume)
    {
        if (waiting.Count == 0) return;
        (waiting, passing) = (passing, waiting);
        for (int i = 0; i < passing.Count; i++)
            if (resume(state, passing[i])) waiting.Add(passing[i]);
        passing.Clear();
    }
}
