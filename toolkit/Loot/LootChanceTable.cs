using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Inventory;

namespace MarlecTools.Loot;

/// <summary>One item entry of a loot table; weights are relative, only their ratios matter.</summary>
public class LootChanceTable
{
    [JsonConverter(typeof(AssetReferenceConverter<InventoryItem>))]
    public InventoryItem? item;

    public float chance;

    public LootChanceTable()
    {
    }

    public LootChanceTable(InventoryItem? item, float chance)
    {
        this.item = item;
        this.chance = chance;
    }
}
