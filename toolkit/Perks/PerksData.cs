using MarlecSDK.Core;

namespace MarlecTools.Perks;

/// <summary>Saved perks: for each perk-affected's id, the ids of the perks unlocked for it, in unlock order.</summary>
public class PerksData : ModuleData
{
    public Dictionary<string, List<string>> unlockedPerks = new(StringComparer.Ordinal);
}
