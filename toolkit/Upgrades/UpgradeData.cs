using MarlecSDK.Core;

namespace MarlecTools.Upgrades;

/// <summary>
/// Saved upgrade levels by save key. Keys of upgrades no longer configured stay in the record, so content that
/// comes back later finds its level again.
/// </summary>
public class UpgradeData : IData
{
    public Dictionary<string, int> levels = new(StringComparer.Ordinal);
}
