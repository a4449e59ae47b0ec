using MarlecSDK.Core;

namespace MarlecTools.Skins;

/// <summary>Saved skins: the ids unlocked (in unlock order) and the ids worn, one per category.</summary>
public class SimpleSkinsData : ModuleData
{
    public List<string> unlockedSkins = new();
    public List<string> equippedSkins = new();
}
