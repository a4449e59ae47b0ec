using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Buffs;

public delegate IBuffController BuffControllerFactory(BuffConfig config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider);

/// <summary>Factories of buff controller kinds, keyed by the controller type a config names.</summary>
public static class BuffsRegistry
{
    static readonly Dictionary<Type, BuffControllerFactory> factories = new();
    static readonly Lock gate = new();

    /// <summary>Registers (or replaces) the factory of a controller kind.</summary>
    public static void RegisterController(Type controllerType, BuffControllerFactory factory)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        ArgumentNullException.ThrowIfNull(factory);
        lock (gate) factories[controllerType] = factory;
    }

    /// <summary>Typed form: the factory receives the config as its own kind.</summary>
    public static void RegisterController<TConfig, TController>(Func<TConfig, IBuffable, IBuffable?, IModulesProvider, TController> create)
        where TConfig : BuffConfig
        where TController : IBuffController
    {
        ArgumentNullException.ThrowIfNull(create);
        RegisterController(typeof(TController), (config, target, owner, modules) => create(Cast<TConfig>(config), target, owner, modules));
    }

    public static bool IsRegistered(Type controllerType)
    {
        lock (gate) return factories.ContainsKey(controllerType);
    }

    internal static IBuffController? Create(BuffConfig config, IBuffable target, IBuffable? owner, IModulesProvider modulesProvider)
    {
        Type kind;
        BuffControllerFactory? factory;
        try
        {
            kind = config.ControllerType;
            lock (gate) factories.TryGetValue(kind, out factory);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create buff controller for " + config.Describe() + ": " + e.Message);
            return null;
        }
        if (factory is null)
        {
            Debug.LogError("Cannot create buff controller for " + config.Describe() + ": no factory registered for " + kind.Name);
            return null;
        }
        try
        {
            return factory(config, target, owner, modulesProvider);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create buff controller " + kind.Name + " for " + config.Describe() + ": " + e.Message + " \n " + e.StackTrace);
            return null;
        }
    }

    static TConfig Cast<TConfig>(BuffConfig config) where TConfig : BuffConfig =>
        config as TConfig ?? throw new InvalidCastException(config.GetType().Name + " is not a " + typeof(TConfig).Name);
}
