/*
 * Contract for stats that can be ranked against one another by a number.
 */
namespace MarlecTools.Inventory;

public interface IComparableStat
{
    float Value { get; }
    StatCompareResult Compare(IComparableStat? other);
}
