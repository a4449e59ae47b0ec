namespace Engine;

/// <summary>
/// The behaviours of one callback. Removal during a walk leaves a hole that is compacted after it,
/// and behaviours added during a walk are first called in the next one, so nothing changes under the iterator.
/// </summary>
internal sealed class BehaviourList
{
    readonly List<Behaviour?> items = new();
    int walking;
    bool holes;

    public int Count => items.Count;

    public void Add(Behaviour b) => items.Add(b);

    public void Remove(Behaviour b)
    {
        int index = items.IndexOf(b);
        if (index < 0) return;
        if (walking > 0)
        {
            items[index] = null;
            holes = true;
        }
        else items.RemoveAt(index);
    }

    public void Walk(Action<Behaviour> call)
    {
        walking++;
        try
        {
            int count = items.Count;
            for (int i = 0; i < count; i++)
            {
                var b = items[i];
                if (b is not null) call(b);
            }
        }
        finally
        {
            if (--walking == 0 && holes)
            {
                items.RemoveAll(static b => b is null);
                holes = false;
            }
        }
    }
}
