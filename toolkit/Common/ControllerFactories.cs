using System.Threading;
using Engine;

namespace MarlecTools;

/// <summary>
/// Factories of controller kinds, keyed by the controller type a config names. Buffs and abilities each
/// keep one per engine, so a later layer registers its own kinds without this one knowing them, and a new
/// engine starts with the built-in kinds only.
/// </summary>
internal abstract class ControllerFactories<TFactory>(string what) where TFactory : Delegate
{
    readonly Dictionary<Type, TFactory> factories = new();
    readonly Lock gate = new();

    /// <summary>Registers (or replaces) the factory of a controller kind.</summary>
    public void Register(Type controllerType, TFactory factory)
    {
        ArgumentNullException.ThrowIfNull(controllerType);
        ArgumentNullException.ThrowIfNull(factory);
        lock (gate) factories[controllerType] = factory;
    }

    public bool IsRegistered(Type controllerType)
    {
        lock (gate) return factories.ContainsKey(controllerType);
    }

    /// <summary>The controller the config's kind makes, or null with one error line when it cannot be made.</summary>
    public TController? Create<TController>(Func<Type> controllerType, string config, Func<TFactory, TController> make) where TController : class
    {
        Type kind;
        TFactory? factory;
        try
        {
            kind = controllerType();
            lock (gate) factories.TryGetValue(kind, out factory);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create " + what + " controller for " + config + ": " + e.Message);
            return null;
        }
        if (factory is null)
        {
            Debug.LogError("Cannot create " + what + " controller for " + config + ": no factory registered for " + kind.Name);
            return null;
        }
        try
        {
            return make(factory);
        }
        catch (Exception e)
        {
            Debug.LogError("Cannot create " + what + " controller " + kind.Name + " for " + config + ": " + e.Message + " \n " + e.StackTrace);
            return null;
        }
    }

    public static TConfig Cast<TConfig>(object config) where TConfig : class =>
        config as TConfig ?? throw new InvalidCastException(config.GetType().Name + " is not a " + typeof(TConfig).Name);
}
