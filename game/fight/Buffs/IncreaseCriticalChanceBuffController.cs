/*
 * Adds the config's percent points to the target's critical chance on apply and subtracts the same
 * number on removal. Applying throws when the target has no stats provider; removing without one
 * does nothing.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class IncreaseCriticalChanceBuffController : TurnBuffController<IncreaseCriticalChanceBuff>
{
    readonly IEntityStatsProvider? statsProvider;

    public IncreaseCriticalChanceBuffController(IncreaseCriticalChanceBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        statsProvider = FindActorComponent<IEntityStatsProvider>();

    protected override void OnApply() => Require(statsProvider).AddExtraCriticalChance(config.increase);

    protected override void OnRemove() => statsProvider?.RemoveExtraCriticalChance(config.increase);
}
