using System.Globalization;

namespace Engine;

/// <summary>
/// Holds back warnings that can repeat many times in one pass (a load of saved records, a scan) and writes each
/// kind once when the pass ends: the first warning of the kind as it would have been written, then how many more
/// there were. A hundred thousand alike lines read as one. Kinds are written in the order they first came.
/// One pass, one thread: not thread-safe.
/// </summary>
public sealed class WarningTally
{
    readonly Dictionary<string, int> indexOfKind = new(StringComparer.Ordinal);
    readonly List<(string first, int count)> kinds = new();

    /// <summary>
    /// Notes one warning of the kind <paramref name="format"/> (a composite format with one placeholder). Only the
    /// first of a kind is formatted, so a flood of repeats costs a look-up each.
    /// </summary>
    public void Add(string format, string detail)
    {
        if (indexOfKind.TryGetValue(format, out int index))
        {
            kinds[index] = (kinds[index].first, kinds[index].count + 1);
            return;
        }
        indexOfKind.Add(format, kinds.Count);
        kinds.Add((string.Format(CultureInfo.InvariantCulture, format, detail), 1));
    }

    /// <summary>Writes one line per kind through <paramref name="warn"/> and starts a new pass.</summary>
    public void WriteTo(Action<string> warn)
    {
        ArgumentNullException.ThrowIfNull(warn);
        foreach (var (first, count) in kinds) warn(Line(first, count));
        kinds.Clear();
        indexOfKind.Clear();
    }

    /// <summary>The line of a kind seen <paramref name="count"/> times: the first warning, and how many more came.</summary>
    public static string Line(string first, int count) =>
        count <= 1 ? first : first + " (and " + (count - 1).ToString(CultureInfo.InvariantCulture) + " more like it)";
}
