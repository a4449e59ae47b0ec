/*
 * Carries one stat's description and optional icon, both fixed at construction.
 */
namespace MarlecTools.Inventory;

public class ItemStat : IItemStat
{
    public ItemStat(string description, string? icon)
    {
        Description = description;
        Icon = icon;
    }

    public string Description { get; }
    public string? Icon { get; }
}
