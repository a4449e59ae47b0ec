using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Buffs;

/// <summary>The current engine's factories of buff controller kinds, keyed by the controller type a config names.</summary>
public static class BuffsRegistry
{
    static Factories Current => GameEngine.Require().State.Get<Factories>();

    sealed class Factories() : ControllerFactories<BuffControllerFactory>("buff");

    /// <summary>Registers (or replaces) the factory of a controller kind.</summary>
    public static void RegisterController(Type controllerType, BuffControllerFactory factory) => Current.Register(controllerType, factory);

    /// <summary>Typed form: the factory receives the config as its own kind.</summary>
    public static void RegisterController<TConfig, TController>(Func<TConfig, IBuffable, IBuffable?, IModulesProvider, TController> create)
        where TConfig : BuffConfig
        where TController : IBuffController
    {
        ArgumentNullException.ThrowIfNull(create);
        RegisterController(typeof(TController), (config, target, owner, modules) =>
            create(ControllerFactories<BuffControllerFactory>.Cast<TConfig>(config), target, owner, modules));
    }

    public static bool IsRegistered(Type controllerType) => Current.IsRegistered(controllerType);

    internal static IBuffController? Create(BuffConfig config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider) =>
        Current.Create(() => config.ControllerType, config.Describe(), factory => factory(config, target, owner, modulesProvider));
}
