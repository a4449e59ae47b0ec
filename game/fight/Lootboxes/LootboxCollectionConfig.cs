using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>The lootbox track's stages, in track order; after the last the track starts again at the first.</summary>
public class LootboxCollectionConfig : ModuleConfig
{
    public List<NecessaryLevelsToLootboxData> necessaryLevelsToLootboxData = new();

    /// <summary>The last stage index.</summary>
    public int GetMaxClaimStages() => necessaryLevelsToLootboxData.Count - 1;

    /// <summary>The levels a stage takes; 0 for a stage outside the track.</summary>
    public int GetNecessaryLevelsToLootbox(int stage) => Stage(stage)?.NecessaryLevelsToLootbox ?? 0;

    /// <summary>The lootbox a stage gives; none for a stage outside the track.</summary>
    public LootboxItem? GetLootboxByStage(int stage) => Stage(stage)?.TargetLootboxItem;

    NecessaryLevelsToLootboxData? Stage(int stage) =>
        stage >= 0 && stage < necessaryLevelsToLootboxData.Count ? necessaryLevelsToLootboxData[stage] : null;

    /// <summary>
    /// Leaves out every stage that gives no real lootbox (missing, unknown or not a lootbox) or asks for fewer than
    /// 0 levels, with one error line each naming this asset and the field.
    /// </summary>
    public void DropBrokenStages(Action<string> logError)
    {
        string asset = Name.Length > 0 ? Name : nameof(LootboxCollectionConfig);
        for (int i = necessaryLevelsToLootboxData.Count - 1; i >= 0; i--)
        {
            string? problem = Problem(necessaryLevelsToLootboxData[i]);
            if (problem is null) continue;
            logError(asset + ": stage " + i + " " + problem + "; the stage is left out of the track");
            necessaryLevelsToLootboxData.RemoveAt(i);
        }
        if (necessaryLevelsToLootboxData.Count == 0) logError(asset + ": necessaryLevelsToLootboxData has no stages; the track gives nothing");
    }

    static string? Problem(NecessaryLevelsToLootboxData? stage)
    {
        if (stage is null) return "is empty";
        if (stage.targetLootboxItem is not { lootbox: not null })
            return "names no known lootbox item in targetLootboxItem";
        if (stage.necessaryLevelsToLootbox < 0) return "asks for a negative necessaryLevelsToLootbox";
        return null;
    }
}
