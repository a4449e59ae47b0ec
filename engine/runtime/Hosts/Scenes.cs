/*
 * Forwards scene queries, loads and unloads to the calling thread's current engine and keeps no
 * state.
 */
namespace Engine;

/// <summary>The current engine's scenes.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up on every use, so it follows an engine change; throws InvalidOperationException
    /// when this thread has no current engine.
    /// </summary>
    static SceneSystem System => GameEngine.Require().Scenes;

    public static Scene Active => System.Active;
    public static SceneLoadOperation LoadAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(buildIndex, mode);
    public static SceneLoadOperation LoadAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => System.LoadAsync(name, mode);
    public static SceneUnloadOperation? UnloadAsync(int buildIndex) => System.UnloadAsync(buildIndex);
}
