using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>One stage of the lootbox track: the completed levels it takes and the lootbox it gives.</summary>
public class NecessaryLevelsToLootboxData
{
    public int necessaryLevelsToLootbox;

    [JsonConverter(typeof(AssetReferenceConverter<LootboxItem>))]
    public LootboxItem? targetLootboxItem;

    [JsonIgnore] public int NecessaryLevelsToLootbox => necessaryLevelsToLootbox;
    [JsonIgnore] public LootboxItem? TargetLootboxItem => targetLootboxItem;
}
