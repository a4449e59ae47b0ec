/*
 * Turns a weapon's config, found through GearTemplates, into three display lines and a score. Both
 * start from the average of the damage range at the item's level; an item without a weapon gives
 * an empty list or 0.
 */
using System.Globalization;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>The damage, attacks per turn and damage per attack of a weapon at its item level, and its power score.</summary>
public class WeaponStatsProvider : StatsProvider
{
    public const string COLOR = "#FFFF00";

    public string? damageIcon;
    public string? rangeIcon;
    /// <summary>
    /// Holds the icon of the attacks line, not a number; damagePerTurn likewise is the icon of the
    /// damage per attack line.
    /// </summary>
    public string? attacksPerTurn;
    public string? damagePerTurn;
    public float damageScoreWeight;

    public override List<IItemStat> GetStats(ItemData item)
    {
        var stats = new List<IItemStat>();
        if (GearTemplates.WeaponOf(item) is not { } weapon) return stats;
        var range = weapon.GetDamageRange(item.level);
        int average = range.Average();
        int attacks = weapon.GetAttacksAmount();
        // Integer division drops the remainder: an average of 25 over 2 attacks shows 12. Zero
        // attacks shows 0 instead of throwing.
        int perAttack = attacks == 0 ? 0 : average / attacks;
        stats.Add(new ComparableItemStat(average, Format("Damage: <color={0}>{1}-{2}</color>", COLOR, range.min, range.max), damageIcon));
        stats.Add(new ComparableItemStat(attacks, Format("Attacks per Turn: <color={0}>{1}</color>", COLOR, attacks), attacksPerTurn));
        stats.Add(new ComparableItemStat(perAttack, Format("Damage per attack: <color={0}>{1}</color>", COLOR, perAttack), damagePerTurn));
        return stats;
    }

    public override int GetPowerScore(ItemData item) =>
        GearTemplates.WeaponOf(item) is { } weapon ? StatMath.Truncate(damageScoreWeight * weapon.GetDamageRange(item.level).Average()) : 0;

    static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
