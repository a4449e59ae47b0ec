namespace Engine;

/// <summary>
/// An ordered set walked every frame (behaviours of one callback, hooks of one kind) that may change while it
/// is walked. Each item is in it at most once. A removal leaves a hole, so nothing shifts under a walk and a
/// removal costs the same wherever the item stands; holes are closed in one pass before or after a walk.
/// Items added during a walk are first visited by the next one. Allocates nothing once its capacity is reached.
/// </summary>
public sealed class WalkList<T> where T : class
{
    readonly List<T?> items = new();
    readonly Dictionary<T, int> indexOf = new(ReferenceEqualityComparer.Instance);
    int walking;

    /// <summary>How many items are in the list, holes not counted.</summary>
    public int Count => indexOf.Count;

    public bool Contains(T item) => indexOf.ContainsKey(item);

    /// <summary>Appends <paramref name="item"/> unless it is in the list already.</summary>
    public void Add(T item)
    {
        if (!indexOf.TryAdd(item, items.Count)) return;
        items.Add(item);
        CompactIfSparse();
    }

    public void Remove(T item)
    {
        if (!indexOf.Remove(item, out int index)) return;
        items[index] = null;
        CompactIfSparse();
    }

    public void Clear()
    {
        indexOf.Clear();
        if (walking > 0)
            for (int i = 0; i < items.Count; i++) items[i] = null;
        else items.Clear();
    }

    /// <summary>Calls <paramref name="visit"/> for every item that was in the list when the walk began and still is.</summary>
    public void Walk(Action<T> visit) => Walk(visit, static (item, v) => v(item));

    /// <summary>The same, handing <paramref name="state"/> to each call so that the callback need capture nothing.</summary>
    public void Walk<TState>(TState state, Action<T, TState> visit)
    {
        if (walking == 0 && Holes > 0) Compact();
        walking++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var item = items[i];
                if (item is not null) visit(item, state);
            }
        }
        finally
        {
            if (--walking == 0 && Holes > 0) Compact();
        }
    }

    int Holes => items.Count - indexOf.Count;

    // Between walks a list keeps no more holes than items: closing them then costs no more than the
    // removals that made them, so mass removals stay linear and the list stays small.
    void CompactIfSparse()
    {
        if (walking == 0 && Holes > indexOf.Count) Compact();
    }

    // One pass, order kept: each item moves down over the holes before it.
    void Compact()
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item is null) continue;
            if (kept != i)
            {
                items[kept] = item;
                indexOf[item] = kept;
            }
            kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
    }
}
