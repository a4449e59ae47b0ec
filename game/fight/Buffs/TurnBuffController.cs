using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;

namespace Quenthal;

/// <summary>
/// Base of the game's buff controllers. The turn-based system processes a buff once per round, so one round is one
/// tick: a round that took less than a second of game time (short rounds, the 1.5x speed) still ticks.
/// </summary>
public abstract class TurnBuffController<T>(T config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
    : BuffController<T>(config, target, owner, modulesProvider) where T : BuffConfig
{
    public override void Process(float delta)
    {
        timeLeft -= delta;
        buffTimeStamp = Time.TimeSinceStart;
        Tick();
    }

    /// <summary>The target's scene object; a clear failure when it is gone.</summary>
    protected GameObject TargetObject =>
        target.GetGameObject() ?? throw new InvalidOperationException(config.GetType().Name + ": the buff target is gone");

    /// <summary>A component of the target's scene object, or null when it has none.</summary>
    protected TComponent? FindOnTarget<TComponent>() where TComponent : class => target.GetGameObject()?.GetComponent<TComponent>();

    /// <summary>An actor component of the target, found through the actor's bootstrapper, or null.</summary>
    protected TComponent? FindActorComponent<TComponent>() where TComponent : class =>
        FindOnTarget<MarlecTools.Actors.IActorComponent>()?.Bootstrapper?.GetActorComponent<TComponent>();

    /// <summary>What the buff needs, or a failure naming what is missing, which the buff system logs.</summary>
    protected TPart Require<TPart>(TPart? part) where TPart : class =>
        part ?? throw new InvalidOperationException(config.GetType().Name + " needs a " + typeof(TPart).Name + " on its target");
}
