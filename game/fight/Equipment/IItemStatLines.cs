namespace Quenthal;

/// <summary>Gear that raises stats with its level: the worn piece, and the template it is made from.</summary>
public interface IItemStatLines
{
    IReadOnlyList<ItemStatsWrapper> ItemStats { get; }

    bool HasStatModifier(ItemStatType type);

    /// <summary>The first line of that stat at the item level; 0 when there is none.</summary>
    float GetStatModifier(ItemStatType type, int itemLevel);
}
