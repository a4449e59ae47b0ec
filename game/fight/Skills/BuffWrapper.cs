using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Buffs;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>A skill offered during a run: a rarity and a row of buffs, one per tier, the first tier first.</summary>
public sealed class BuffWrapper : DataAsset
{
    [JsonConverter(typeof(AssetReferenceListConverter<BuffConfig>))] public List<BuffConfig?> buffs = new();
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? rarity;

    [JsonIgnore] public IReadOnlyList<BuffConfig?> Buffs => buffs;
    [JsonIgnore] public Rarity? Rarity => rarity;

    /// <summary>The skill card shows its tiers when there is more than one.</summary>
    [JsonIgnore] public bool HasTiers => buffs.Count > 1;

    [JsonIgnore] public int LastTier => buffs.Count - 1;
}
