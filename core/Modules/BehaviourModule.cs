using Engine;

namespace MarlecSDK.Core;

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
