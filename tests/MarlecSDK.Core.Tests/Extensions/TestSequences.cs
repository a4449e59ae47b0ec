/*
 * Supplies two sequences for the extension tests. TrackedSequence records how far an enumeration
 * went and whether it was released, and ClaimingCollection reports a Count that differs from what
 * it enumerates, which separates callers that trust Count from those that walk the elements.
 */
using System.Collections;

namespace MarlecSDK.Core.Tests.Extensions;

/// <summary>A sequence that counts its steps and tells whether its enumerator was released.</summary>
internal sealed class TrackedSequence<T>(params T[] items) : IEnumerable<T>
{
    public int MoveNextCalls { get; private set; }

    public bool Disposed { get; private set; }

    public IEnumerator<T> GetEnumerator()
    {
        // Reset here and not in Walk, because an iterator's body does not start before the first
        // MoveNext.
        Disposed = false;
        MoveNextCalls = 0;
        return Walk();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private IEnumerator<T> Walk()
    {
        try
        {
            foreach (T item in items)
            {
                // Counts only steps that yield an item; the last MoveNext, which returns false, is
                // left out.
                MoveNextCalls++;
                yield return item;
            }
        }
        finally
        {
            // Reached on disposal after a step, but also when the items run out, so a full walk
            // sets it even without a Dispose.
            Disposed = true;
        }
    }
}

internal sealed class ClaimingCollection : ICollection<int>
{
    private readonly int[] items = [1, 2, 3];

    public int Count => 42;

    public bool IsReadOnly => true;

    public IEnumerator<int> GetEnumerator() => ((IEnumerable<int>)items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();

    public void Add(int item) => throw new NotSupportedException();

    public void Clear() => throw new NotSupportedException();

    public bool Contains(int item) => Array.IndexOf(items, item) >= 0;

    public void CopyTo(int[] array, int arrayIndex) => items.CopyTo(array, arrayIndex);

    public bool Remove(int item) => throw new NotSupportedException();
}
