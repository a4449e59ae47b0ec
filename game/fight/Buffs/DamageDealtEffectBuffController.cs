/*
 * Finds the carrier's Combat and builds one handler delegate at construction, subscribes it in
 * OnApply and takes it off in OnRemove. Subclasses supply the reaction by overriding
 * OnAttackEvent.
 */
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Listens to the carrier's attack events exactly while the buff is applied.</summary>
public abstract class DamageDealtEffectBuffController<T> : TurnBuffController<T> where T : DamageDealtEffectBuff
{
    protected readonly Combat? combat;
    readonly Action<AttackEventArgs> onAttackEvent;

    protected DamageDealtEffectBuffController(T config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        combat = FindOnTarget<Combat>();
        // The delegate binds to the subclass's override, and keeping it means the same one is
        // added and removed.
        onAttackEvent = OnAttackEvent;
    }

    public abstract void OnAttackEvent(AttackEventArgs args);

    protected override void OnApply() => Require(combat).OnAttackEvent += onAttackEvent;

    protected override void OnRemove()
    {
        if (combat is not null) combat.OnAttackEvent -= onAttackEvent;
    }
}
