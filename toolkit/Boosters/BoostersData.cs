using MarlecSDK.Core;

namespace MarlecTools.Boosters;

/// <summary>
/// Seconds left of every switched-on booster, by booster key. An entry at 0 or below has run out. Entries of kinds no
/// longer configured stay, untouched, for content that brings them back.
/// </summary>
public class BoostersData : ModuleData
{
    public Dictionary<string, float> activeBoosters = new(StringComparer.Ordinal);
}
