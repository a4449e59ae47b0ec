using MarlecSDK.Core;

namespace Quenthal;

/// <summary>
/// The cooldown rhythm every ability shares: ready at 0, set to the config's cooldown after acting, one turn
/// closer on every turn it is not used. Kinds write only what the ability does.
/// </summary>
public abstract class AbilityController<T> : IAbilityController where T : AbilityConfig
{
    protected readonly T config;
    protected readonly AbilityHandler owner;

    protected AbilityController(T config, AbilityHandler owner, IModulesProvider modulesProvider)
    {
        ArgumentNullException.ThrowIfNull(modulesProvider);
        this.config = config;
        this.owner = owner;
    }

    public int Cooldown { get; private set; }

    public virtual AbilityConfig GetConfig() => config;

    /// <summary>While cooling down this only counts the turn; a ready ability acts, then starts its cooldown.</summary>
    public virtual async Task Use(List<TurnEntity> enemies)
    {
        if (Cooldown > 0)
        {
            Cooldown--;
            return;
        }
        await Process(enemies);
        Cooldown = config.Cooldown;
    }

    public virtual void ReduceCooldown() => Cooldown = Math.Max(0, Cooldown - 1);

    public virtual void ResetCooldown() => Cooldown = 0;

    protected abstract Task Process(List<TurnEntity> enemies);
}
