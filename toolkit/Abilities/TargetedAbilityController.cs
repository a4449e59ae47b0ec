using System.Numerics;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

public abstract class TargetedAbilityController<T> : AbilityController<T>, ITargetedAbilityController where T : AbilityConfig
{
    protected Vector3 targetPoint;

    protected TargetedAbilityController(T config, IAbilityOwner owner, IModulesProvider modulesProvider)
        : base(config, owner, modulesProvider)
    {
    }

    /// <summary>Keeps the point only while ready; the activation may still be refused by the parallel rule.</summary>
    public void Activate(Vector3 targetPoint)
    {
        if (CurrentState != AbilityState.Ready) return;
        this.targetPoint = targetPoint;
        Activate();
    }
}
