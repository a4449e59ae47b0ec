namespace Quenthal;

/// <summary>The reading of a list of stat lines that the worn piece and its template share.</summary>
public static class ItemStatLines
{
    public static bool Has(IReadOnlyList<ItemStatsWrapper>? lines, ItemStatType type) => IndexOf(lines, type) >= 0;

    public static float Value(IReadOnlyList<ItemStatsWrapper>? lines, ItemStatType type, int itemLevel) =>
        IndexOf(lines, type) is var index and >= 0 ? lines![index].ValueAt(itemLevel) : 0f;

    static int IndexOf(IReadOnlyList<ItemStatsWrapper>? lines, ItemStatType type)
    {
        if (lines is null) return -1;
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].itemStatType == type) return i;
        return -1;
    }
}
