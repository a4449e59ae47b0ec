/*
 * Rolls a chance on the carrier's attack events and, on success, puts the configured buff on the
 * entity that was hit, through the TurnBasedBuffSystem fetched at construction.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class ApplyBuffOnAttackBuffController : DamageDealtEffectBuffController<ApplyBuffOnAttackBuff>
{
    readonly TurnBasedBuffSystem? buffSystem;

    public ApplyBuffOnAttackBuffController(ApplyBuffOnAttackBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider) =>
        buffSystem = modulesProvider.GetModule<TurnBasedBuffSystem>();

    public override void OnAttackEvent(AttackEventArgs args)
    {
        if (!Helper.RollChance(config.chanceToApply)) return;
        if (config.buffToApply is not { } buff || buffSystem is null) return;
        // The carrier, this buff's target, goes in as the new buff's owner; a hit on nothing
        // buffable is skipped.
        if (args.targetEntity?.GetComponent<IBuffable>() is { } hit) buffSystem.ApplyBuff(buff, hit, target);
    }
}
