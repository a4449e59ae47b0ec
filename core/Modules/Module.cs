using Engine;

namespace MarlecSDK.Core;

/// <summary>A module that is a plain object, owned by the app until a restart disposes it.</summary>
public abstract class Module : IModule, IDisposable
{
    protected ModuleConfig? mainConfig;

    public virtual void Init(IApp app, ModuleConfig? config)
    {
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

    public T? GetConfigAs<T>() where T : ModuleConfig => mainConfig.Exists() ? mainConfig as T : null;
}

/// <summary>A module that is a component: on its own child of "App", or placed in a scene.</summary>
public abstract class BehaviourModule : Behaviour, IModule
{
    /// <summary>Set in the scene; a config handed over at registration replaces it.</summary>
    public ModuleConfig? mainConfig;

    public virtual void Init(IApp app, ModuleConfig? config)
    {
        if (config.Exists()) mainConfig = config;
        OnInit(app);
    }

    protected abstract void OnInit(IApp app);

    protected virtual void OnDispose()
    {
    }

    protected override void OnDestroy() => OnDispose();

    protected void Log(string message) => ModuleLog.Info(this, mainConfig, message);

    protected void LogError(string message) => ModuleLog.Error(this, mainConfig, message);

    protected void Warn(string message) => ModuleLog.Warn(this, mainConfig, message);

    public T? GetConfigAs<T>() where T : ModuleConfig => mainConfig.Exists() ? mainConfig as T : null;
}

/// <summary>A component module placed in a scene and registered while its scene is loaded.</summary>
public abstract class SceneModule : BehaviourModule
{
    /// <summary>Higher priorities are set up first. Set where the scene is built.</summary>
    public int InitPriority { get; set; }
}
