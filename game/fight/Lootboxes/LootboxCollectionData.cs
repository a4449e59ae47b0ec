using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The saved place on the lootbox track: levels completed toward the current stage.</summary>
public class LootboxCollectionData : ModuleData
{
    public int completedLevels;
    public int currentStage;
}
