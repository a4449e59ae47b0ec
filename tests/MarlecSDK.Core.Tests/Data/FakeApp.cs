namespace MarlecSDK.Core.Tests.Data;

/// <summary>An app without an engine: serves modules from a dictionary and raises the app events on request.</summary>
internal sealed class FakeApp : IApp
{
    private readonly Dictionary<Type, IModule> modules = new();

    public event Action<bool>? OnAppPaused;
    public event Action<bool>? OnAppFocus;
    public event Action? OnAppQuit;
    public event Action? OnAppRestart;

    public float CurrentFrameRate => 60f;

    /// <summary>How many handlers are subscribed to the pause, focus and quit events together.</summary>
    public int Subscriptions =>
        (OnAppPaused?.GetInvocationList().Length ?? 0) + (OnAppFocus?.GetInvocationList().Length ?? 0)
        + (OnAppQuit?.GetInvocationList().Length ?? 0);

    /// <summary>Registers the module under <typeparamref name="T"/> and initialises it, as the host does.</summary>
    public TModule Add<T, TModule>(TModule module, ModuleConfig? config = null) where T : class, IModule where TModule : T
    {
        modules[typeof(T)] = module;
        module.Init(this, config);
        return module;
    }

    public void Pause(bool paused) => OnAppPaused?.Invoke(paused);

    public void Focus(bool focus) => OnAppFocus?.Invoke(focus);

    public void Quit() => OnAppQuit?.Invoke();

    public void Restart() => OnAppRestart?.Invoke();

    public T? GetModule<T>() where T : class, IModule => modules.TryGetValue(typeof(T), out IModule? m) ? (T)m : null;

    public Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule => Task.FromResult(GetModule<T>());

    public bool TryGetModule<T>(out T? module) where T : class, IModule
    {
        module = GetModule<T>();
        return module is not null;
    }

    public bool IsModuleReady<T>() where T : class, IModule => GetModule<T>() is not null;
}
