using Engine;

namespace MarlecSDK.Core;

/// <summary>A service of the app, registered by type and initialised once.</summary>
public interface IModule
{
    void Init(IApp app, ModuleConfig? config);
}

/// <summary>A module with an asynchronous second stage of set-up, awaited by the host.</summary>
public interface IAsyncModule : IModule
{
    Task InitAsync(IApp app);
}

public interface IProcessable
{
    void Process(ref float delta);
}

public interface ILateProcessable
{
    void LateProcess(ref float delta);
}

public interface IFixedProcessable
{
    void FixedProcess(ref float fixedDelta);
}

public interface ITickable
{
    void Tick();
}

/// <summary>Marks a saved data class.</summary>
public interface IData
{
}

public interface IModulesProvider
{
    T? GetModule<T>() where T : class, IModule;
    Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule;
    bool TryGetModule<T>(out T? module) where T : class, IModule;
    bool IsModuleReady<T>() where T : class, IModule;
}

public interface IModuleFactory
{
    T? CreateModule<T>(T? source, ModuleConfig? config) where T : class, IModule;
    Task<T?> CreateModuleAsync<T>(T? source, ModuleConfig? config) where T : class, IAsyncModule;
}

/// <summary>The running app: module lookup, application events and the core services.</summary>
public interface IApp : IModulesProvider
{
    event Action<bool>? OnAppPaused;
    event Action<bool>? OnAppFocus;
    event Action? OnAppQuit;
    event Action? OnAppRestart;

    void Restart();

    float CurrentFrameRate { get; }

    ICoroutineManager? Coroutine => GetModule<ICoroutineManager>();
    IDataManager? DataManager => GetModule<IDataManager>();
    IClock? Clock => GetModule<IClock>();
    ITimer? Timer => GetModule<ITimer>();
    ISceneManager? SceneManager => GetModule<ISceneManager>();
    IUIManager? UIManager => GetModule<IUIManager>();
    IEventsManager? EventsManager => GetModule<IEventsManager>();
}

/// <summary>Frame routines on a host kept across scene loads.</summary>
public interface ICoroutineManager : IModule
{
    Coroutine Begin(System.Collections.IEnumerator routine);
    Coroutine Begin(System.Collections.IEnumerator routine, Action? done);
    void Stop(ref Coroutine? handle);
}

/// <summary>The save store: one shared record per data class.</summary>
public interface IDataManager : IModule
{
    void SaveData<T>(T data) where T : notnull;
    void SaveAll();
    T LoadRawData<T>() where T : class, IData, new();
    T GetOrCreateData<T>() where T : class, IData, new();
    bool HasData<T>();
    void DeleteData<T>() where T : class, IData, new();
    void DeleteAllData();
    bool DataWipeDetected { get; }
}

/// <summary>UTC time and the time the player was away.</summary>
public interface IClock : IModule
{
    int DayOfYear { get; }
    int LastActiveDayOfYear { get; }
    long LastTimeActive { get; }
    long Now { get; }
    long NowMilliseconds { get; }
    long TimeInactive { get; }
    long GetTimeOfDay(int dayOfYear, int hour, int minute);
}

/// <summary>A started timing that can be cancelled and waited on by a frame routine.</summary>
public interface ITimedAction
{
    ITimedAction Start();
    void Cancel();
}

public interface ITimer : IModule
{
    ITimedAction Delay(float delay, Action done, bool realtime = false);
    ITimedAction CreateDelayAction(float delay, Action done, bool realtime = false);
    ITimedAction Sequence(Action? done, params ITimedAction[] actions);
    ITimedAction Repeat(float frequency, int times, Action<int>? onTick, float initDelay = 0f);
    void SkipFrame(Action done);
    void SkipFixedUpdate(Action done);
    ITimedAction WaitUntil(Func<bool> condition, Action? onComplete);
}

/// <summary>Loads and unloads scenes with progress, a held switch and events for each stage.</summary>
public interface ISceneManager : IModule
{
    event Action<Scene, Scene>? OnSceneChanged;
    event Action? OnSceneAboutToChange;
    event Action<Scene>? OnSceneUnloaded;
    event Action? OnSceneLoadStarted;
    event Action<Scene>? OnAdditiveSceneLoaded;
    bool SceneIsLoading { get; }
    float SceneLoadProgress { get; }
    Scene? ActiveScene { get; }
    int PreviousSceneIndex { get; }
    void SwitchLoadedScene();
    void LoadScene(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null);
    void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null);
    void UnloadScene(int sceneIndex, Action? done = null);
}

/// <summary>Marks an event class of the event bus.</summary>
public interface IEvent
{
}

public interface IEventsManager : IModule
{
    void Subscribe<T>(Action<T> callback) where T : IEvent;
    void Unsubscribe<T>(Action<T> callback) where T : IEvent;
    void Invoke<T>(T e) where T : IEvent;
}

/// <summary>A panel of the UI, shown by activating its object and hidden by deactivating it.</summary>
public interface IWindow
{
    event Action? OnShown;
    event Action? OnHidden;
    event Action? OnBeforeShow;
    event Action? OnBeforeHide;
    void Init(IApp app);
    void Dispose();
    bool Activated { get; }
    bool IsShown { get; }
    bool Initialized { get; }
    void Show();
    void Show(Action? done, Action? onHidden, Action? onBeforeHide);
    void ForwardTo<T>(bool waitUntilHidden) where T : class, IWindow;
    void Hide();
    void Hide(Action? done);
}

public interface IWindowWithArgs<in T> : IWindow
{
    void Show(T args, Action? done, Action? onHidden, Action? onBeforeHide);
}

/// <summary>The scene's window registry.</summary>
public interface IUIManager : IModule
{
    Camera? Camera { get; }
    Canvas? GetCanvas(RenderMode renderMode);
    T? GetWindow<T>() where T : class, IWindow;
    bool TryGetWindow<T>(out T? window) where T : class, IWindow;
    bool IsWindowReady<T>() where T : class, IWindow;
    void ShowWindow<T>(Action? callBack, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindow;
    void ShowWindow<T>() where T : class, IWindow;
    void ShowWindowWithArgs<T, TArgs>(TArgs args, Action? callBack = null, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindowWithArgs<TArgs>;
    void HideWindow<T>(Action? callBack) where T : class, IWindow;
    void HideWindow<T>() where T : class, IWindow;
}
