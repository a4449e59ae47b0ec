using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>Listens to the end of every attack step against the carrier exactly while the buff is applied.</summary>
public abstract class TargetFinishedAttackBuffController<T> : TurnBuffController<T> where T : TargetFinishedAttackBuff
{
    protected readonly Combat? combat;
    readonly Action<Combat> onStoppedBeingAttacked;

    protected TargetFinishedAttackBuffController(T config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
        : base(config, target, owner, modulesProvider)
    {
        combat = FindActorComponent<Combat>();
        onStoppedBeingAttacked = OnStoppedBeingAttacked;
    }

    public abstract void OnStoppedBeingAttacked(Combat attacker);

    protected override void OnApply() => Require(combat).OnStoppedBeingAttacked += onStoppedBeingAttacked;

    protected override void OnRemove()
    {
        // The fighter may already be gone with its components; there is nothing left to unsubscribe from then.
        if (combat.Exists()) combat!.OnStoppedBeingAttacked -= onStoppedBeingAttacked;
    }
}
