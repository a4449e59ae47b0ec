/*
 * Adds the config's percent points to the player's dodge chance while the buff is applied.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>A buff of the player's: on any other fighter it fails to apply.</summary>
public sealed class IncreaseDodgeChanceBuffController : TurnBuffController<IncreaseDodgeChanceBuff>
{
    readonly PlayerStatsProvider? statsProvider;

    public IncreaseDodgeChanceBuffController(IncreaseDodgeChanceBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        statsProvider = FindActorComponent<PlayerStatsProvider>();

    protected override void OnApply() => Require(statsProvider).AddExtraDodgeChance(config.increasePercentage);

    /// <summary>
    /// Reads the config again, so the value must stay unchanged while the buff is live for both
    /// sides to cancel out.
    /// </summary>
    protected override void OnRemove() => statsProvider?.RemoveExtraDodgeChance(config.increasePercentage);
}
