using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Loot;

namespace MarlecTools.Inventory;

/// <summary>An owned lootbox; consuming it opens the lootbox window.</summary>
public class LootboxItem : ConsumableItem
{
    [JsonConverter(typeof(AssetReferenceConverter<ConsumableLootbox>))]
    public ConsumableLootbox? lootbox;

    [JsonIgnore] public override IConsumable? Consumable => lootbox;
}
