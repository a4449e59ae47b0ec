using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

/// <summary>The current engine's factories of ability controller kinds, keyed by the controller type a config names.</summary>
public static class AbilitiesRegistry
{
    static Factories Current => GameEngine.Require().State.Get<Factories>();

    sealed class Factories : ControllerFactories<AbilityControllerFactory>
    {
        public Factories()
            : base("ability") =>
            Register(typeof(SelfBuffAbilityController), (config, owner, modules) =>
                new SelfBuffAbilityController(Cast<SelfBuffAbility>(config), owner, modules));
    }

    /// <summary>Registers this layer's config kinds for JSON "$type" reading.</summary>
    public static void RegisterTypes() => Json.RegisterType<SelfBuffAbility>();

    /// <summary>Registers (or replaces) the factory of a controller kind.</summary>
    public static void RegisterController(Type controllerType, AbilityControllerFactory factory) => Current.Register(controllerType, factory);

    public static void RegisterController<TConfig, TController>(Func<TConfig, IAbilityOwner, IModulesProvider, TController> create)
        where TConfig : AbilityConfig
        where TController : IAbilityController
    {
        ArgumentNullException.ThrowIfNull(create);
        RegisterController(typeof(TController), (config, owner, modules) =>
            create(ControllerFactories<AbilityControllerFactory>.Cast<TConfig>(config), owner, modules));
    }

    public static bool IsRegistered(Type controllerType) => Current.IsRegistered(controllerType);

    internal static IAbilityController? Create(AbilityConfig config, IAbilityOwner owner, IModulesProvider modulesProvider) =>
        Current.Create(() => config.ControllerType, config.Describe(), factory => factory(config, owner, modulesProvider));
}
