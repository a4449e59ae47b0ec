/*
 * Contract through which modules reach the running app. The service properties are default members
 * that call GetModule on each read, so they can give null and are reachable only through an IApp
 * reference.
 */
namespace MarlecSDK.Core;

/// <summary>The running app: module lookup, application events and the core services.</summary>
public interface IApp : IModulesProvider
{
    event Action<bool>? OnAppPaused;
    event Action<bool>? OnAppFocus;
    event Action? OnAppQuit;
    event Action? OnAppRestart;

    void Restart();

    /// <summary>
    /// Each implementer must supply this itself, unlike the service properties below.
    /// </summary>
    float CurrentFrameRate { get; }

    ICoroutineManager? Coroutine => GetModule<ICoroutineManager>();
    IDataManager? DataManager => GetModule<IDataManager>();
    IClock? Clock => GetModule<IClock>();
    ITimer? Timer => GetModule<ITimer>();
    ISceneManager? SceneManager => GetModule<ISceneManager>();
    IUIManager? UIManager => GetModule<IUIManager>();
    IEventsManager? EventsManager => GetModule<IEventsManager>();
}
