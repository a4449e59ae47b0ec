namespace MarlecTools.Inventory;

/// <summary>One line of an item's stats.</summary>
public interface IItemStat
{
    string Description { get; }
    string? Icon { get; }
}
