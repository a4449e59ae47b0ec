/*
 * Pairs a stat line with a number so that two items can be compared, where the larger value wins:
 * 12 against 10 is Better, 10 against 12 is Worse, and equal values or no counterpart give None.
 */
namespace MarlecTools.Inventory;

public class ComparableItemStat : ItemStat, IComparableStat
{
    public ComparableItemStat(float value, string description, string? icon)
        : base(description, icon) => Value = value;

    public float Value { get; }

    public StatCompareResult Compare(IComparableStat? other)
    {
        if (other is null) return StatCompareResult.None;
        if (Value > other.Value) return StatCompareResult.Better;
        return Value < other.Value ? StatCompareResult.Worse : StatCompareResult.None;
    }
}
