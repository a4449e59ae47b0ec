using System.Globalization;
using MarlecTools.Upgrades;

namespace Quenthal;

/// <summary>A camp upgrade whose value is an extra share of the supplies scavenged each second.</summary>
public sealed class ScavengingUpgrade : UpgradeController
{
    /// <summary>The share the current level adds (0.05 for five per cent).</summary>
    public float Share => useFloat ? GetFloatValue() : 0f;

    public override string GetValueString() =>
        "+" + (Share * 100f).ToString("0", CultureInfo.InvariantCulture) + "% supplies";
}
