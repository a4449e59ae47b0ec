/*
 * Contract for changing scenes by build index or by name. A load can be held back and let in later
 * through SwitchLoadedScene, while the events and progress value let other code follow it.
 */
using Engine;

namespace MarlecSDK.Core;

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
    /// <summary>
    /// Passing false for switchLoadedScene keeps the loaded scene waiting until SwitchLoadedScene
    /// is called.
    /// </summary>
    void LoadScene(int sceneIndex, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null);
    void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single, bool switchLoadedScene = true, float delay = 0f, Action? done = null);
    void UnloadScene(int sceneIndex, Action? done = null);
}
