using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>
/// Raises the player's maximum health by the percent of its text, healing by the same amount. The removal takes
/// back exactly the bonus added, even when the maximum has changed since.
/// </summary>
public sealed class IncreaseHealthBuffController : TurnBuffController<IncreaseHealthBuff>
{
    readonly PlayerStatsProvider? statsProvider;
    readonly IVitals? vitals;
    int added;

    public IncreaseHealthBuffController(IncreaseHealthBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        statsProvider = FindActorComponent<PlayerStatsProvider>();
        vitals = FindOnTarget<IVitals>();
    }

    // The stats add the percent of the vitals' maximum, rounded half to even; the same sum is kept for the removal.
    protected override void OnApply()
    {
        var stats = Require(statsProvider);
        added = StatMath.Round(config.increase / 100f * Require(vitals).MaxHealth);
        stats.AddExtraMaxHp(config.increase);
    }

    protected override void OnRemove()
    {
        if (statsProvider is null || vitals is null || added == 0 || vitals.MaxHealth <= 0) return;
        // The stats take a percentage of the current maximum: the one that comes to exactly the bonus added.
        statsProvider.RemoveExtraMaxHp(added * 100f / vitals.MaxHealth);
        added = 0;
    }
}
