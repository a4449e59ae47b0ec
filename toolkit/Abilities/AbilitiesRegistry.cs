using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Abilities;

public delegate IAbilityController AbilityControllerFactory(AbilityConfig config, IAbilityOwner owner, IModulesProvider modulesProvider);

/// <summary>Factories of ability controller kinds, keyed by the controller type a config names.</summary>
public static class AbilitiesRegistry
{
    static readonly Dictionary<Type, AbilityControllerFactory> factories = new();
    static readonly Lock gate = new();

    static AbilitiesRegistry() =>
        RegisterController<SelfBuffAbility, SelfBuffAbilityController>((c, o, m) => new SelfBuffAbilityController(c, o, m));

    /// <summary>Registers this layer's config kinds for JSON "$type" reading.</summary>
    public static void RegisterTypes() => Json.RegisterType<SelfBuffAbility>();

    /// <summary>Registers (or replaces) the factory of a controller kind.</summary>
    public static void RegisterController(Type controllerType, AbilityControllerFactory factory)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        ArgumentNullException.ThrowIfNull(factory);
        lock (gate) factories[controllerType] = factory;
    }

    public static void RegisterController<TConfig, TController>(Func<TConfig, IAbilityOwner, IModulesProvider, TController> create)
        where TConfig : AbilityConfig
        where TController : IAbilityController
    {
        ArgumentNullException.ThrowIfNull(create);
        RegisterController(typeof(TController), (config, owner, modules) => create(Cast<TConfig>(config), owner, modules));
    }

    public static bool IsRegistered(Type controllerType)
    {
        lock (gate) return factories.ContainsKey(controllerType);
    }

    internal static IAbilityController? Create(AbilityConfig config, IAbilityOwner owner, IModulesProvider modulesProvider)
    {
        Type kind;
        AbilityControllerFactory? factory;
        try
        {
            kind = config.ControllerType;
            lock (gate) factories.TryGetValue(kind, out factory);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create ability controller for " + config.Describe() + ": " + e.Message);
            return null;
        }
        if (factory is null)
        {
            Debug.LogError("Cannot create ability controller for " + config.Describe() + ": no factory registered for " + kind.Name);
            return null;
        }
        try
        {
            return factory(config, owner, modulesProvider);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create ability controller " + kind.Name + " for " + config.Describe() + ": " + e.Message + " \n " + e.StackTrace);
            return null;
        }
    }

    static TConfig Cast<TConfig>(AbilityConfig config) where TConfig : AbilityConfig =>
        config as TConfig ?? throw new InvalidCastException(config.GetType().Name + " is not a " + typeof(TConfig).Name);
}
