/*
 * Typed module lookup, immediate or awaited; results are nullable, so callers must handle a
 * missing module.
 */
namespace MarlecSDK.Core;

public interface IModulesProvider
{
    T? GetModule<T>() where T : class, IModule;
    Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule;
    bool TryGetModule<T>(out T? module) where T : class, IModule;
    bool IsModuleReady<T>() where T : class, IModule;
}
