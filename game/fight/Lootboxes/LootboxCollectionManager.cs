using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The lootbox track: completed levels of runs count toward the current stage, and a claim gives that stage's
/// lootbox, keeps the levels beyond its need and moves on, from the last stage back to the first. The place on
/// the track is saved with every record by the data manager.
/// </summary>
public class LootboxCollectionManager : Module
{
    LootboxCollectionData lootboxCollectionData = new();
    LootboxCollectionConfig lootboxCollectionConfig = new();
    IInventoryManager? inventoryManager;

    protected override void OnInit(IApp app)
    {
        lootboxCollectionData = app.DataManager?.GetOrCreateData<LootboxCollectionData>() ?? new LootboxCollectionData();
        lootboxCollectionConfig = GetConfigAs<LootboxCollectionConfig>() ?? NoConfig();
        lootboxCollectionConfig.DropBrokenStages(LogError);
        inventoryManager = app.GetModule<IInventoryManager>();
        ReturnToTrack();
    }

    LootboxCollectionConfig NoConfig()
    {
        LogError("No LootboxCollectionConfig given; the track has no stages");
        return new LootboxCollectionConfig();
    }

    /// <summary>A saved stage past a shorter track starts it again, keeping the levels.</summary>
    void ReturnToTrack()
    {
        int stage = lootboxCollectionData.currentStage;
        if (stage >= 0 && stage <= lootboxCollectionConfig.GetMaxClaimStages()) return;
        if (lootboxCollectionConfig.GetMaxClaimStages() >= 0)
            Warn("Saved stage " + stage + " is not on the track; it starts again at stage 0");
        lootboxCollectionData.currentStage = 0;
    }

    public void CompleteLevel() => lootboxCollectionData.completedLevels += 1;

    public int GetLevelsToClaimLootbox() => lootboxCollectionConfig.GetNecessaryLevelsToLootbox(lootboxCollectionData.currentStage);

    public int GetCurrentCompletedLevels() => lootboxCollectionData.completedLevels;

    public LootboxItem? GetCurrentLootboxByCompletedLevels() =>
        lootboxCollectionConfig.GetLootboxByStage(lootboxCollectionData.currentStage);

    /// <summary>Enough levels for the current stage, which has a lootbox to give.</summary>
    public bool CanClaimLootboxByCompletedLevels() =>
        GetCurrentLootboxByCompletedLevels() is not null && lootboxCollectionData.completedLevels >= GetLevelsToClaimLootbox();

    /// <summary>
    /// Gives the current stage's lootbox and moves to the next stage; at most one stage per call. Refused, with
    /// nothing changed, when not claimable or when the bag has no room for the box.
    /// </summary>
    public bool ClaimLootboxByCompletedLevels()
    {
        if (!CanClaimLootboxByCompletedLevels()) return false;
        var lootbox = GetCurrentLootboxByCompletedLevels()!;
        if (inventoryManager is null || !inventoryManager.CanAccept(lootbox, 1))
        {
            Warn("No room for the lootbox " + lootbox.Id + "; the claim waits");
            return false;
        }
        inventoryManager.Add(lootbox, true);
        lootboxCollectionData.completedLevels -= GetLevelsToClaimLootbox();
        lootboxCollectionData.currentStage = lootboxCollectionData.currentStage >= lootboxCollectionConfig.GetMaxClaimStages()
            ? 0
            : lootboxCollectionData.currentStage + 1;
        return true;
    }
}
