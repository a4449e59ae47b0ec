using System.Collections;

namespace MarlecSDK.Utils;

/// <summary>
/// A list that raises <see cref="OnCollectionModified"/> after every change. A throwing handler reaches the caller
/// of the change, which has been made by then; index errors are thrown before anything changes or is raised.
/// </summary>
public class ObservableList<T> : IList<T>, IReadOnlyList<T>, IObservableList<T>
{
    private readonly List<T> list = new();

    public event Action? OnCollectionModified;

    public int Count => list.Count;

    public bool IsReadOnly => false;

    public T this[int index]
    {
        get => list[index];
        set
        {
            list[index] = value;
            Modified();
        }
    }

    public void Add(T item)
    {
        list.Add(item);
        Modified();
    }

    public void Insert(int index, T item)
    {
        list.Insert(index, item);
        Modified();
    }

    public void RemoveAt(int index)
    {
        list.RemoveAt(index);
        Modified();
    }

    /// <summary>Removes the first equal element; raises also when there was none.</summary>
    public bool Remove(T item)
    {
        bool removed = list.Remove(item);
        Modified();
        return removed;
    }

    public void Clear()
    {
        list.Clear();
        Modified();
    }

    public bool Contains(T item) => list.Contains(item);

    public int IndexOf(T item) => list.IndexOf(item);

    /// <summary>The first element that matches, else the default value.</summary>
    public T? Find(Predicate<T> match) => list.Find(match);

    /// <summary>A new list of every element that matches.</summary>
    public List<T> FindAll(Predicate<T> match) => list.FindAll(match);

    public void CopyTo(T[] array, int arrayIndex) => list.CopyTo(array, arrayIndex);

    /// <summary>Enumerates in order without allocating.</summary>
    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();

    private void Modified() => OnCollectionModified?.Invoke();
}
