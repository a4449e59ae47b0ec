using System.Globalization;
using Engine;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>
/// The stat lines and power score of gear, as the item windows show and compare them. A gear stat with no score
/// weight, or a line naming a stat the game does not know, is a content fault: one error line names the asset and
/// the field, and the stat counts for nothing.
/// </summary>
public class EquipmentStatsProvider : StatsProvider
{
    public const string YELLOW_COLOR = "#FFFF00";
    public const string RED_COLOR = "#FF0000";
    public const string MissingWeight = "{0}: equipmentScoreWeightsWrapper has no weight for {1}; it scores 0";
    public const string UnknownStat = "{0}: itemStats names the unknown stat {1}; the line is left out";

    static readonly ItemStatType[] StatTypes = Enum.GetValues<ItemStatType>();

    public string? healthBonusIcon;
    public string? damageBonusIcon;
    public string? defenceBonusIcon;
    public string? critBonusIcon;
    public string? dodgeBonusIcon;
    public EquipmentScoreWeightWrapper[]? equipmentScoreWeightsWrapper;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public override List<IItemStat> GetStats(ItemData item)
    {
        var stats = new List<IItemStat>();
        if (GearTemplates.StatLinesOf(item) is not { } lines) return stats;
        ReportUnknownStats(lines, item);
        int level = item.level;
        AddLine(stats, lines, ItemStatType.HpBonus, level, "Hp bonus: ", percent: false, healthBonusIcon);
        AddLine(stats, lines, ItemStatType.DamageBonus, level, "Damage bonus: ", percent: false, damageBonusIcon);
        AddLine(stats, lines, ItemStatType.DefenceBonus, level, "Defence bonus: ", percent: false, defenceBonusIcon);
        AddLine(stats, lines, ItemStatType.CritChanceBonus, level, "Crit chance bonus: ", percent: true, critBonusIcon);
        AddLine(stats, lines, ItemStatType.DodgeChanceBonus, level, "Dodge chance bonus: ", percent: true, dodgeBonusIcon);
        return stats;
    }

    /// <summary>The weighted sum of the item's stats at its level, truncated toward zero.</summary>
    public override int GetPowerScore(ItemData item)
    {
        if (GearTemplates.StatLinesOf(item) is not { } lines) return 0;
        ReportUnknownStats(lines, item);
        float score = 0f;
        foreach (var type in StatTypes)
        {
            if (lines.HasStatModifier(type)) score += lines.GetStatModifier(type, item.level) * WeightOf(type);
        }
        return StatMath.Truncate(score);
    }

    /// <summary>The first weight listed for the stat; a missing one is reported once and counts as 0.</summary>
    public float WeightOf(ItemStatType type)
    {
        foreach (var weight in equipmentScoreWeightsWrapper ?? [])
            if (weight.itemStatType == type) return weight.statScoreWeight;
        ReportOnce(string.Format(MissingWeight, Name, type));
        return 0f;
    }

    /// <summary>Colours a stat text by the sign of its value: yellow for a bonus, red for a malus.</summary>
    public static string Coloured(string text, float value) => "<color=" + (value >= 0f ? YELLOW_COLOR : RED_COLOR) + ">" + text + "</color>";

    static void AddLine(List<IItemStat> stats, IItemStatLines lines, ItemStatType type, int level, string label, bool percent, string? icon)
    {
        if (!lines.HasStatModifier(type)) return;
        float value = lines.GetStatModifier(type, level);
        string shown = percent
            ? string.Format(CultureInfo.InvariantCulture, "{0:F2}", value) + "%"
            : value.ToString(CultureInfo.InvariantCulture);
        stats.Add(new ComparableItemStat(value, label + Coloured(shown, value), icon));
    }

    void ReportUnknownStats(IItemStatLines lines, ItemData item)
    {
        foreach (var line in lines.ItemStats)
        {
            if (!Enum.IsDefined(line.itemStatType)) ReportOnce(string.Format(UnknownStat, AssetOf(item), (int)line.itemStatType));
        }
    }

    static string AssetOf(ItemData item) => item.GetConfig() is DataAsset { Name.Length: > 0 } asset ? asset.Name : item.configId;

    void ReportOnce(string message)
    {
        if (reported.Add(message)) Debug.LogError(message);
    }
}
