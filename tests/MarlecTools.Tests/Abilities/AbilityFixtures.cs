/*
 * Supplies the small ability that the ability tests run, with a holder that needs no game object
 * and no modules. `Dash.Make` registers the controller factory and builds a config,
 * `Abilities.Holder` wraps configs in a holder, and `Controller` and `Step` reach the typed
 * controller and move time on.
 */
using System.Numerics;
using MarlecSDK.Core;
using MarlecTools.Abilities;

namespace MarlecTools.Tests.Abilities;

/// <summary>A lookup with no modules, for controllers that need none.</summary>
sealed class NoModules : IModulesProvider
{
    public T? GetModule<T>() where T : class, IModule => null;
    public Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule => Task.FromResult<T?>(null);
    public bool TryGetModule<T>(out T? module) where T : class, IModule { module = null; return false; }
    public bool IsModuleReady<T>() where T : class, IModule => false;
}

sealed class Dash : AbilityConfig
{
    public override Type ControllerType => typeof(DashController);

    public static Dash Make(float duration = 2f, float cooldown = 5f, bool parallel = false, string title = "dash")
    {
        // The holder can create a controller only for a kind with a registered factory, so
        // registering here means no test can forget it. It runs on every `Make`, so registration
        // has to accept repeats.
        AbilitiesRegistry.RegisterController<Dash, DashController>((c, o, m) => new DashController(c, o, m));
        return new Dash { duration = duration, cooldown = cooldown, canRunInParallel = parallel, title = title };
    }
}

sealed class DashController(Dash config, IAbilityOwner owner, IModulesProvider modules)
    : DirectionalAbilityController<Dash>(config, owner, modules)
{
    public int activations, deactivations;

    public Vector3 Direction => direction;

    protected override void OnActivate() => activations++;

    protected override void OnDeactivate() => deactivations++;
}

static class Abilities
{
    public static AbilityHolder Holder(params AbilityConfig[] abilities) => new(null, abilities, new NoModules());

    /// <summary>
    /// Goes through `GetOrCreateController`, so asking for a config the holder lacks adds it. The
    /// cast limits this to `Dash` configs.
    /// </summary>
    public static DashController Controller(this AbilityHolder holder, AbilityConfig config) =>
        (DashController)holder.GetOrCreateController(config)!;

    public static void Step(this AbilityHolder holder, float delta = 1f) => holder.Process(ref delta);
}
