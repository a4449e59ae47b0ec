/*
 * Runs scene loads as routines and mirrors the engine's scene state for the rest of the app. Both
 * LoadScene forms meet in BeginLoad, which checks the request and starts LoadRoutine; that loads
 * with activation withheld until SwitchLoadedScene allows it. The relay methods, subscribed in
 * OnInit and removed in OnDispose, update the state and raise the public events. SceneIsLoading
 * ties the two sides together: while it is set, further loads are refused.
 */
using System.Collections;
using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// Loads and unloads scenes for the game, with a delay split around the load, a held switch and a
/// progress value, and relays the engine's scene notifications as its events.
/// </summary>
public sealed class SceneManager : BehaviourModule, ISceneManager
{
    /// <summary>
    /// The load whose activation is still withheld; null once SwitchLoadedScene has let it in.
    /// </summary>
    SceneLoadOperation? currentLoad;
    SceneSystem? scenes;

    public event Action<Scene, Scene>? OnSceneChanged;
    public event Action? OnSceneAboutToChange;
    public event Action<Scene>? OnSceneUnloaded;
    public event Action? OnSceneLoadStarted;
    public event Action<Scene>? OnAdditiveSceneLoaded;

    public bool SceneIsLoading { get; private set; }
    public float SceneLoadProgress { get; private set; }
    public Scene? ActiveScene { get; private set; }
    public int PreviousSceneIndex { get; private set; } = -1;

    protected override void OnInit(IApp app)
    {
        scenes = GameObject.Engine.Scenes;
        ActiveScene = scenes.Active;
        scenes.ActiveSceneChanged += RelayActiveSceneChanged;
        scenes.SceneLoaded += RelaySceneLoaded;
        scenes.SceneUnloaded += RelaySceneUnloaded;
    }

    protected override void OnDispose()
    {
        // Null when OnInit never ran, in which case there is nothing to unsubscribe.
        if (scenes is null) return;
        scenes.ActiveSceneChanged -= RelayActiveSceneChanged;
        scenes.SceneLoaded -= RelaySceneLoaded;
        scenes.SceneUnloaded -= RelaySceneUnloaded;
    }

    void RelayActiveSceneChanged(Scene old, Scene scene)
    {
        // Updated before the event so that handlers reading ActiveScene see the new scene.
        ActiveScene = scene;
        OnSceneChanged?.Invoke(old, scene);
        SceneIsLoading = false;
        SceneLoadProgress = 0f;
    }

    void RelaySceneLoaded(Scene scene, LoadSceneMode mode)
    {
        // An additive load need not change the active scene, so its state is cleared here; other
        // loads are left to RelayActiveSceneChanged.
        if (mode != LoadSceneMode.Additive) return;
        SceneIsLoading = false;
        SceneLoadProgress = 0f;
        OnAdditiveSceneLoaded?.Invoke(scene);
    }

    void RelaySceneUnloaded(Scene scene) => OnSceneUnloaded?.Invoke(scene);

    public void LoadScene(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null) =>
        BeginLoad("", sceneIndex, mode, switchLoadedScene, delay, done);

    public void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null) =>
        BeginLoad(sceneName ?? "", -1, mode, switchLoadedScene, delay, done);

    void BeginLoad(string name, int index, LoadSceneMode mode, bool switchLoadedScene, float delay, Action? done)
    {
        // The name wins when given and the index form passes an empty one, so a null or empty name
        // or a negative index ends here.
        if (name.Length == 0 && index < 0) throw new ArgumentException("Scene name or index must be provided!");
        var engineScenes = GameObject.Engine.Scenes;
        if ((name.Length > 0 ? engineScenes.Find(name) : engineScenes.Find(index)) is null)
        {
            LogError("Scene " + (name.Length > 0 ? name : index.ToString()) + " is not in the build");
            // A scene that is not found, like a refused load below, returns without raising events
            // or calling done.
            return;
        }
        if (SceneIsLoading)
        {
            Warn("A scene is already loading; the load of " + (name.Length > 0 ? name : index.ToString()) + " was refused");
            return;
        }
        OnSceneLoadStarted?.Invoke();
        // Taken before the load, since the active scene change overwrites ActiveScene; -1 when
        // there is none.
        PreviousSceneIndex = ActiveScene?.BuildIndex ?? -1;
        StartCoroutine(LoadRoutine(name, index, mode, switchLoadedScene, delay, done));
    }

    IEnumerator LoadRoutine(string name, int index, LoadSceneMode mode, bool switchLoadedScene, float delay, Action? done)
    {
        SceneLoadProgress = 0f;
        SceneIsLoading = true;
        // Half the delay goes before the load and half after it: with delay 2, one second each.
        yield return new WaitForSeconds(delay * 0.5f);
        var engineScenes = GameObject.Engine.Scenes;
        var load = name.Length > 0 ? engineScenes.LoadAsync(name, mode) : engineScenes.LoadAsync(index, mode);
        // Keeps the scene from coming in by itself, so that the second wait and the held switch
        // can take effect.
        load.AllowSceneActivation = false;
        currentLoad = load;
        // Progress of 0.9 is enough to go on, because activation is allowed only after this loop.
        while (!load.IsDone && load.Progress < 0.9f)
        {
            yield return null;
            SceneLoadProgress = load.Progress;
        }
        SceneLoadProgress = 1f;
        yield return new WaitForSeconds(delay * 0.5f);
        // Raised only for a single load that stays held; SceneIsLoading then remains set while it
        // waits for SwitchLoadedScene.
        if (mode == LoadSceneMode.Single && !switchLoadedScene) OnSceneAboutToChange?.Invoke();
        yield return WaitForEndOfFrame.Instance;
        if (switchLoadedScene) SwitchLoadedScene();
        // Called for a held load as well, so done does not mean that the scene has become active.
        done?.Invoke();
    }

    /// <summary>Lets the held load in; with nothing held it does nothing.</summary>
    public void SwitchLoadedScene()
    {
        if (currentLoad is null) return;
        currentLoad.AllowSceneActivation = true;
        currentLoad = null;
        SceneIsLoading = false;
    }

    public void UnloadScene(int sceneIndex, Action? done = null) => StartCoroutine(UnloadRoutine(sceneIndex, done));

    IEnumerator UnloadRoutine(int sceneIndex, Action? done)
    {
        var unload = GameObject.Engine.Scenes.UnloadAsync(sceneIndex);
        // With nothing to unload it only warns, and done is still called.
        if (unload is null) Warn("Scene " + sceneIndex + " is not loaded");
        else
            while (!unload.IsDone) yield return null;
        done?.Invoke();
    }
}
