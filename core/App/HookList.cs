namespace MarlecSDK.Core;

/// <summary>
/// A frame set of modules: each at most once, walked by index in registration order. Removal during a
/// walk leaves a hole compacted afterwards, so a module ending inside a hook never corrupts the walk.
/// </summary>
internal sealed class HookList<T> where T : class
{
    readonly List<T?> items = new();
    int walking;
    bool holes;

    public int Count => items.Count;

    public T? this[int index] => items[index];

    public void Add(T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }

    public void Remove(T item)
    {
        int index = items.IndexOf(item);
        if (index < 0) return;
        if (walking > 0)
        {
            items[index] = null;
            holes = true;
        }
        else items.RemoveAt(index);
    }

    public void Clear()
    {
        if (walking > 0)
        {
            for (int i = 0; i < items.Count; i++) items[i] = null;
            holes = true;
        }
        else items.Clear();
    }

    public int BeginWalk()
    {
        walking++;
        return items.Count;
    }

    public void EndWalk()
    {
        if (--walking == 0 && holes)
        {
            items.RemoveAll(static m => m is null);
            holes = false;
        }
    }
}
