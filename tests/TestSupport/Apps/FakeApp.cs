using MarlecSDK.Core;

namespace Quenthal.TestSupport.Apps;

/// <summary>An app without a manifest: serves the modules it is given and raises the app events on request.</summary>
public sealed class FakeApp(params IModule[] modules) : IApp
{
    readonly Dictionary<Type, IModule> registered = new();

    public event Action<bool>? OnAppPaused;
    public event Action<bool>? OnAppFocus;
    public event Action? OnAppQuit;
    public event Action? OnAppRestart;

    public float CurrentFrameRate => 60f;

    /// <summary>How many handlers are subscribed to the pause, focus and quit events together.</summary>
    public int Subscriptions =>
        (OnAppPaused?.GetInvocationList().Length ?? 0) + (OnAppFocus?.GetInvocationList().Length ?? 0)
        + (OnAppQuit?.GetInvocationList().Length ?? 0);

    /// <summary>Registers the module under <typeparamref name="T"/> and initialises it, as the app does.</summary>
    public TModule Add<T, TModule>(TModule module, ModuleConfig? config = null) where T : class, IModule where TModule : T
    {
        registered[typeof(T)] = module;
        module.Init(this, config);
        return module;
    }

    public void Pause(bool paused) => OnAppPaused?.Invoke(paused);

    public void Focus(bool focus) => OnAppFocus?.Invoke(focus);

    public void Quit() => OnAppQuit?.Invoke();

    public void Restart() => OnAppRestart?.Invoke();

    public T? GetModule<T>() where T : class, IModule =>
        registered.TryGetValue(typeof(T), out var module) ? (T)module : modules.OfType<T>().FirstOrDefault();

    public Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule => Task.FromResult(GetModule<T>());

    public bool TryGetModule<T>(out T? module) where T : class, IModule
    {
        module = GetModule<T>();
        return module is not null;
    }

    public bool IsModuleReady<T>() where T : class, IModule => GetModule<T>() is not null;
}
