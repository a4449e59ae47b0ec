using System.Collections;

namespace MarlecSDK.Core.LinqShadows;

/// <summary>
/// The collection helpers that share a name with a LINQ operator and mean something else: First and Last give the
/// default value on an empty collection instead of throwing, an array's Contains never matches null, and Count
/// counts an untyped sequence by enumerating it.
/// </summary>
/// <remarks>
/// On an array or a list these forms are more specific than LINQ's, so importing this namespace changes what
/// <c>First()</c>, <c>Last()</c> and <c>Contains(x)</c> mean in the whole file. Count takes only the untyped
/// <see cref="IEnumerable"/>, so beside LINQ a typed sequence still gets LINQ's; but code inside the
/// <c>MarlecSDK.Core</c> namespace would find it before LINQ for every sequence. Hence none of them is in
/// <c>MarlecSDK.Core</c>: a file opts in with <c>using MarlecSDK.Core.LinqShadows;</c>, and every other file keeps
/// LINQ's meaning.
/// </remarks>
public static class LinqShadowExtensions
{
    // ---- First and last -----------------------------------------------------------------------------------------

    /// <summary>Element 0, or the default value when empty.</summary>
    public static T? First<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array.Length == 0 ? default : array[0];
    }

    /// <inheritdoc cref="First{T}(T[])"/>
    public static T? First<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[0];
    }

    /// <inheritdoc cref="First{T}(T[])"/>
    public static T? First<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[0];
    }

    /// <summary>The last element, or the default value when empty.</summary>
    public static T? Last<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return array.Length == 0 ? default : array[^1];
    }

    /// <inheritdoc cref="Last{T}(T[])"/>
    public static T? Last<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list[^1];
    }

    /// <inheritdoc cref="Last{T}(T[])"/>
    public static T? Last<T>(this IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int count = list.Count;
        return count == 0 ? default : list[count - 1];
    }

    // ---- Search -------------------------------------------------------------------------------------------------

    /// <summary>Whether some element equals <paramref name="value"/> by its own equality; null never matches.</summary>
    public static bool Contains<T>(this T[] array, T value)
    {
        ArgumentNullException.ThrowIfNull(array);
        if (value is null) return false;
        EqualityComparer<T> comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < array.Length; i++)
        {
            if (comparer.Equals(array[i], value)) return true;
        }
        return false;
    }

    // ---- Untyped sequences --------------------------------------------------------------------------------------

    /// <summary>The number of elements, counted by enumerating the sequence.</summary>
    public static int Count(this IEnumerable source)
    {
        ArgumentNullException.ThrowIfNull(source);
        int count = 0;
        // foreach disposes the enumerator on every exit when it is disposable.
        foreach (object? _ in source) count++;
        return count;
    }
}
