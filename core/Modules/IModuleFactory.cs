/*
 * Contract for obtaining modules from an optional source and config; either form may give null.
 */
namespace MarlecSDK.Core;

public interface IModuleFactory
{
    T? CreateModule<T>(T? source, ModuleConfig? config) where T : class, IModule;
    Task<T?> CreateModuleAsync<T>(T? source, ModuleConfig? config) where T : class, IAsyncModule;
}
