/*
 * Grants the ability in the buff's config to the target for as long as the buff is applied. A
 * missing handler or ability makes the apply throw, while the removal passes over either quietly.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class GiveAbilityBuffController : TurnBuffController<GiveAbilityBuff>
{
    readonly AbilityHandler? abilityHandler;

    public GiveAbilityBuffController(GiveAbilityBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        abilityHandler = FindActorComponent<AbilityHandler>();

    protected override void OnApply() => Require(abilityHandler).AddAbility(Require(config.abilityConfig));

    protected override void OnRemove()
    {
        if (config.abilityConfig is { } ability) abilityHandler?.RemoveAbility(ability);
    }
}
