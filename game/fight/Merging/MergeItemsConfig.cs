using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>The merge groups, one per equipment slot.</summary>
public class MergeItemsConfig : ModuleConfig
{
    [JsonConverter(typeof(AssetReferenceListConverter<MergeItemsGroupConfig>))]
    public List<MergeItemsGroupConfig?> mergeGroupConfigs = new();

    /// <summary>What merging items of that rarity and slot gives; none, with an error line, for a slot without a group.</summary>
    public IInventoryItem? GetNextItem(Rarity? rarity, EquipmentSlot? slot)
    {
        var group = mergeGroupConfigs.Find(g => g is not null && ReferenceEquals(g.EquipmentSlot, slot));
        if (group is null)
        {
            Debug.LogError("[MergeItemsConfig] No merge group for the slot " + (slot?.title ?? "(none)"));
            return null;
        }
        return group.GetNextItem(rarity);
    }

    /// <summary>
    /// Leaves out unknown groups, groups without a slot and later groups of a slot already taken, then the unfit
    /// entries of each group, with one error line each naming the asset and the field.
    /// </summary>
    public void DropBrokenGroups(Action<string> logError)
    {
        string asset = Name.Length > 0 ? Name : nameof(MergeItemsConfig);
        mergeGroupConfigs ??= new List<MergeItemsGroupConfig?>();
        int unknown = mergeGroupConfigs.RemoveAll(group => group is null);
        if (unknown > 0) logError(asset + ": mergeGroupConfigs names " + unknown + " unknown group(s); they are left out");
        var slots = new HashSet<EquipmentSlot>(ReferenceEqualityComparer.Instance);
        foreach (var group in mergeGroupConfigs.ToList())
        {
            if (group!.EquipmentSlot is not { } slot) logError(group.AssetName + ": equipmentSlot is not set; the group is left out");
            else if (!slots.Add(slot)) logError(asset + ": mergeGroupConfigs has a second " + group.AssetName + " for the slot " + slot.title + "; it is left out");
            else
            {
                group.DropUnfitItems(logError);
                continue;
            }
            mergeGroupConfigs.Remove(group);
        }
    }
}
