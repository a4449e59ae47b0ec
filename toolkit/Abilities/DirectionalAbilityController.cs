using System.Numerics;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

public abstract class DirectionalAbilityController<T> : AbilityController<T>, IDirectionalAbilityController where T : AbilityConfig
{
    protected Vector3 direction;

    protected DirectionalAbilityController(T config, IAbilityOwner owner, IModulesProvider modulesProvider)
        : base(config, owner, modulesProvider)
    {
    }

    /// <summary>Keeps the direction only while ready; the activation may still be refused by the parallel rule.</summary>
    public void Activate(Vector3 direction)
    {
        if (CurrentState != AbilityState.Ready) return;
        this.direction = direction;
        Activate();
    }
}
