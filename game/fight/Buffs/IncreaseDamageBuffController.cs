using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Only the player's stats take flat bonuses; on any other fighter the buff fails to apply.</summary>
public sealed class IncreaseDamageBuffController : TurnBuffController<IncreaseDamageBuff>
{
    readonly PlayerStatsProvider? statsProvider;
    int extraDmg;

    public IncreaseDamageBuffController(IncreaseDamageBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        statsProvider = FindActorComponent<PlayerStatsProvider>();

    // The amount is kept, so the removal takes away exactly what was added, whatever the damage is by then.
    protected override void OnApply()
    {
        var stats = Require(statsProvider);
        extraDmg = StatMath.Round(config.increasePercentage / 100f * stats.GetDamage());
        stats.AddExtraDamageFlat(extraDmg);
    }

    protected override void OnRemove() => statsProvider?.RemoveExtraDamageFlat(extraDmg);
}
