using MarlecSDK.Core;
using MarlecTools.Perks;

namespace Quenthal.Perks;

/// <summary>
/// An evolution perk of flat stat points on the survivor's fighter. Every part comes off exactly as it went on, so
/// taking the perks off and on again when gear changes leaves the stats where they were.
/// </summary>
public class SurvivorStatPerk : Perk
{
    public const string NoStats = "Target has no EntityStatsProvider";

    public int damage;
    public int defence;
    public float criticalChance;
    public float dodgeChance;

    public override string? CheckTarget(IPerkAffected target, IModulesProvider modulesProvider) =>
        FindOnTarget<EntityStatsProvider>(target) is null ? NoStats : null;

    public override void Apply(IPerkAffected target, IModulesProvider modulesProvider) => Change(target, 1);

    public override void Remove(IPerkAffected target, IModulesProvider modulesProvider) => Change(target, -1);

    void Change(IPerkAffected target, int sign)
    {
        var stats = FindOnTarget<EntityStatsProvider>(target) ?? throw new ArgumentException(NoStats, nameof(target));
        if (damage != 0) stats.AddExtraDamageFlat(sign * damage);
        if (defence != 0) stats.AddExtraDefenceFlat(sign * defence);
        stats.AddExtraCriticalChance(sign * criticalChance);
        stats.AddExtraDodgeChance(sign * dodgeChance);
    }
}
