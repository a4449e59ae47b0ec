/*
 * Base for modules without a component: Init stores the config and then calls OnInit, Dispose
 * calls OnDispose, and the log methods pass the stored config to ModuleLog.
 */
using Engine;

namespace MarlecSDK.Core;

/// <summary>A module that is a plain object, owned by the app until a restart disposes it.</summary>
public abstract class Module : IModule, IDisposable
{
    protected ModuleConfig? mainConfig;

    public virtual void Init(IApp app, ModuleConfig? config)
    {
        // Stored before OnInit so that set-up code can already read the config and log by it; a
        // missing config leaves the field as it was.
        if (config.Exists()) mainConfig = config;
        OnInit(app);
    }

    public virtual void Dispose() => OnDispose();

    protected abstract void OnInit(IApp app);

    protected virtual void Log(string message) => ModuleLog.Info(this, mainConfig, message);

    protected virtual void LogError(string message) => ModuleLog.Error(this, mainConfig, message);

    protected virtual void Warn(string message) => ModuleLog.Warn(this, mainConfig, message);

    protected virtual void OnDispose()
    {
    }

    /// <summary>
    /// Also null when the config is of another type than T.
    /// </summary>
    public T? GetConfigAs<T>() where T : ModuleConfig => mainConfig.Exists() ? mainConfig as T : null;
}
