using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Only the player's stats take flat bonuses; on any other fighter the buff fails to apply.</summary>
public sealed class IncreaseDefenceBuffController : TurnBuffController<IncreaseDefenceBuff>
{
    readonly PlayerStatsProvider? statsProvider;
    int extraValue;

    public IncreaseDefenceBuffController(IncreaseDefenceBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        statsProvider = FindActorComponent<PlayerStatsProvider>();

    // The amount is kept, so the removal takes away exactly what was added, whatever the defence is by then.
    protected override void OnApply()
    {
        var stats = Require(statsProvider);
        extraValue = StatMath.Round(config.increasePercentage / 100f * stats.GetDefence());
        stats.AddExtraDefenceFlat(extraValue);
    }

    protected override void OnRemove() => statsProvider?.RemoveExtraDefenceFlat(extraValue);
}
