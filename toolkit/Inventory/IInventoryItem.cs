using MarlecTools.Prices;

namespace MarlecTools.Inventory;

/// <summary>What an item is: the designer's config shared by every owned copy.</summary>
public interface IInventoryItem
{
    string Id { get; }
    string Title { get; }
    string Description { get; }

    /// <summary>Name of the icon asset.</summary>
    string? Icon { get; }

    /// <summary>Name of the prefab shown in previews.</summary>
    string? PreviewPrefab { get; }

    IPrice? Price { get; }
    Category? Category { get; }
    Rarity? Rarity { get; }
}
