using System.Buffers;
using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Random picks, shuffling, search, clearing and small dictionary helpers. Every draw is
/// <see cref="GameRandom.Range(int, int)"/> over [min, max). Stateless; main thread only.
/// </summary>
/// <remarks>
/// Arrays, lists and read-only lists each have their own form, so a call on a List or an array binds to the exact
/// form rather than being ambiguous. Nothing here would change what a LINQ call means: the helpers that share a
/// LINQ name (safe First and Last, null-blind array Contains, untyped Count) live in
/// <see cref="LinqShadows.LinqShadowExtensions"/>, which a file has to import on purpose. Shuffle stays: it returns
/// nothing, so using it where LINQ's lazy Shuffle was meant fails to compile instead of changing meaning.
/// </remarks>
public static class CoreExtensions
{
    internal const string EmptyRangeWarning = "Tried to get a random range from an empty list";
    internal const string ListRepeatWarning =
        "Tried to get a random unique value from a list 100 times without success, breaking loop";
    internal const string ArrayRepeatWarning =
        "Tried to get a random unique value from an array 100 times without success, breaking loop";

    // ---- Random picks -------------------------------------------------------------------------------------------

    /// <summary>The element at a random index; the default value, with no draw, when empty.</summary>
    public static T? Random<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array.Length == 0 ? default : array[GameRandom.Range(0, array.Length)];
    }

    /// <inheritdoc cref="Random{T}(T[])"/>
    public static T? Random<T>(this List<T> list) => ((IReadOnlyList<T>)list).Random();

    /// <inheritdoc cref="Random{T}(T[])"/>
    public static T? Random<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int count = list.Count;
        return count == 0 ? default : list[GameRandom.Range(0, count)];
    }

    /// <summary>A random index; 0, with no draw, when empty.</summary>
    public static int RandomIndex<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array.Length == 0 ? 0 : GameRandom.Range(0, array.Length);
    }

    /// <inheritdoc cref="RandomIndex{T}(T[])"/>
    public static int RandomIndex<T>(this List<T> list) => ((IReadOnlyList<T>)list).RandomIndex();

    /// <inheritdoc cref="RandomIndex{T}(T[])"/>
    public static int RandomIndex<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int count = list.Count;
        return count == 0 ? 0 : GameRandom.Range(0, count);
    }

    /// <summary>
    /// The element at an index drawn from [startIndex, endIndex), used as given (a drawn index outside the collection
    /// throws). The default value, with no draw, when the collection is empty.
    /// </summary>
    public static T? RandomFromRange<T>(this T[] array, int startIndex, int endIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array.Length == 0 ? default : array[GameRandom.Range(startIndex, endIndex)];
    }

    /// <inheritdoc cref="RandomFromRange{T}(T[], int, int)"/>
    public static T? RandomFromRange<T>(this List<T> list, int startIndex, int endIndex) =>
        ((IReadOnlyList<T>)list).RandomFromRange(startIndex, endIndex);

    /// <inheritdoc cref="RandomFromRange{T}(T[], int, int)"/>
    public static T? RandomFromRange<T>(this IReadOnlyList<T> list, int startIndex, int endIndex)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[GameRandom.Range(startIndex, endIndex)];
    }

    /// <summary>
    /// <paramref name="amount"/> random picks in a new array. Without <paramref name="canRepeat"/> the picks are
    /// distinct for as long as distinct values remain; each pick beyond that logs a warning and repeats.
    /// An empty source logs a warning and gives an empty array.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="amount"/> is negative.</exception>
    public static T[] RandomRange<T>(this T[] array, int amount, bool canRepeat)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (array.Length == 0)
        {
            Debug.LogWarning(EmptyRangeWarning);
            return Array.Empty<T>();
        }
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (amount == 0) return Array.Empty<T>();

        var result = new T[amount];
        Pick(array, amount, canRepeat, new ArraySink<T>(result), ArrayRepeatWarning);
        return result;
    }

    /// <summary>
    /// <paramref name="amount"/> random picks in a new list (empty for an amount of 0 or less). Without
    /// <paramref name="canRepeat"/> the picks are distinct for as long as distinct values remain; each pick beyond
    /// that logs a warning and repeats. An empty source logs a warning and gives an empty list.
    /// </summary>
    public static List<T> RandomRange<T>(this List<T> list, int amount, bool canRepeat) =>
        ((IReadOnlyList<T>)list).RandomRange(amount, canRepeat);

    /// <inheritdoc cref="RandomRange{T}(List{T}, int, bool)"/>
    public static List<T> RandomRange<T>(this IReadOnlyList<T> list, int amount, bool canRepeat)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            Debug.LogWarning(EmptyRangeWarning);
            return new List<T>();
        }
        if (amount <= 0) return new List<T>();

        var result = new List<T>(amount);
        Pick(list, amount, canRepeat, new ListSink<T>(result), ListRepeatWarning);
        return result;
    }

    // ---- Shuffle ------------------------------------------------------------------------------------------------

    /// <summary>Reorders in place (forward Fisher–Yates: one draw per element, from [i, count)).</summary>
    public static void Shuffle<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        for (int i = 0; i < array.Length; i++)
        {
            int j = GameRandom.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
    }

    /// <inheritdoc cref="Shuffle{T}(T[])"/>
    public static void Shuffle<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = GameRandom.Range(i, count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    // ---- Search and clearing ------------------------------------------------------------------------------------

    /// <summary>The first element that satisfies <paramref name="match"/>, else the default value.</summary>
    public static T? Find<T>(this IEnumerable<T> source, Predicate<T> match)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(match);
        foreach (T item in source)
        {
            if (match(item)) return item;
        }
        return default;
    }

    /// <summary>Sets every slot to the default value; the length stays.</summary>
    public static void ClearValues<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        Array.Clear(array);
    }

    // ---- Untyped sequences --------------------------------------------------------------------------------------

    /// <summary>Whether the sequence has no element (stops at the first one).</summary>
    public static bool Empty(this IEnumerable source)
    {
        ArgumentNullException.ThrowIfNull(source);
        foreach (object? _ in source) return false;
        return true;
    }

    // ---- Dictionaries -------------------------------------------------------------------------------------------

    /// <summary>The stored value, or <paramref name="valueToAdd"/> after storing it under the key.</summary>
    public static TValue GetOrAdd<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue valueToAdd)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out TValue? stored)) return stored;
        dictionary[key] = valueToAdd;
        return valueToAdd;
    }

    /// <summary>Adds the key with the value, or overwrites its value.</summary>
    public static void AddOrSet<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        dictionary[key] = value;
    }

    /// <summary>Appends the item to the key's list, creating the list when the key is new.</summary>
    public static void AddOrSetList<TKey, TValue>(this IDictionary<TKey, List<TValue>> dictionary, TKey key, TValue item)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out List<TValue>? list) && list is not null) list.Add(item);
        else dictionary[key] = new List<TValue> { item };
    }

    /// <summary>Adds one to the key's count; a new key starts at 1.</summary>
    public static void Increment<TKey>(this IDictionary<TKey, int> dictionary, TKey key)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        if (dictionary.TryGetValue(key, out int count)) dictionary[key] = count + 1;
        else dictionary.Add(key, 1);
    }

    /// <summary>Removes every entry whose value satisfies <paramref name="match"/> (keys are collected first).</summary>
    public static void RemoveAll<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, Predicate<TValue> match)
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        ArgumentNullException.ThrowIfNull(match);
        List<TKey>? doomed = null;
        foreach (KeyValuePair<TKey, TValue> pair in dictionary)
        {
            if (match(pair.Value)) (doomed ??= new List<TKey>()).Add(pair.Key);
        }
        if (doomed is null) return;
        foreach (TKey key in doomed) dictionary.Remove(key);
    }

    // ---- Distinct picking ---------------------------------------------------------------------------------------

    /// <summary>
    /// Fills <paramref name="amount"/> picks. Distinct picks draw from a pool of the source's indices in source order,
    /// dropping every index whose value equals a pick, so a value weighs as often as it occurs and no repeat comes
    /// while distinct values remain. Once the pool is empty, each further pick warns and draws from the whole source.
    /// </summary>
    private static void Pick<T, TSink>(IReadOnlyList<T> source, int amount, bool canRepeat, TSink sink, string repeatWarning)
        where TSink : IPickSink<T>
    {
        int count = source.Count;
        if (canRepeat)
        {
            for (int k = 0; k < amount; k++) sink.Put(k, source[GameRandom.Range(0, count)]);
            return;
        }

        int[] pool = ArrayPool<int>.Shared.Rent(count);
        try
        {
            for (int i = 0; i < count; i++) pool[i] = i;
            int remaining = count;
            EqualityComparer<T> comparer = EqualityComparer<T>.Default;
            for (int k = 0; k < amount; k++)
            {
                if (remaining == 0)
                {
                    Debug.LogWarning(repeatWarning);
                    sink.Put(k, source[GameRandom.Range(0, count)]);
                    continue;
                }

                T value = source[pool[GameRandom.Range(0, remaining)]];
                sink.Put(k, value);
                int kept = 0;
                for (int r = 0; r < remaining; r++)
                {
                    if (!comparer.Equals(source[pool[r]], value)) pool[kept++] = pool[r];
                }
                remaining = kept;
            }
        }
        finally
        {
            ArrayPool<int>.Shared.Return(pool);
        }
    }

    private interface IPickSink<in T>
    {
        void Put(int index, T value);
    }

    private readonly struct ArraySink<T>(T[] target) : IPickSink<T>
    {
        public void Put(int index, T value) => target[index] = value;
    }

    private readonly struct ListSink<T>(List<T> target) : IPickSink<T>
    {
        public void Put(int index, T value) => target.Add(value);
    }
}
