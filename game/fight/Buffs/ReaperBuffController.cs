/*
 * Rolls a chance on each attack event of the target's Combat and, on success, deals the victim the
 * damage it needs to die, unless it carries a BossTag. The subscription lasts from apply to
 * removal.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Buffs;

namespace Quenthal;

public sealed class ReaperBuffController : TurnBuffController<ReaperBuff>
{
    readonly Combat? combat;
    readonly IVitals? vitals;
    readonly Action<AttackEventArgs> onAttackEvent;

    public ReaperBuffController(ReaperBuff config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        combat = FindOnTarget<Combat>();
        vitals = FindOnTarget<IVitals>();
        // Kept in a field so that subscribing and unsubscribing use the same delegate.
        onAttackEvent = OnAttackEvent;
    }

    protected override void OnApply() => Require(combat).OnAttackEvent += onAttackEvent;

    protected override void OnRemove()
    {
        if (combat is not null) combat.OnAttackEvent -= onAttackEvent;
    }

    void OnAttackEvent(AttackEventArgs args)
    {
        if (!Helper.RollChance(config.amountPercent)) return;
        // A hit without a target entity, or on one without vitals, ends here.
        if (args.targetEntity?.GetComponent<IVitals>() is not { } victim) return;
        if (victim.Bootstrapper?.GetActorComponent<BossTag>() is not null) return;
        victim.TakeDamage(victim.GetDamageToKill(), vitals, AttackStatus.CriticalHit, notify: true);
    }
}
