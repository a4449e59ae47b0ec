/*
 * Handed out by UnloadAsync and marked done by Advance once Unload returns.
 */
namespace Engine;

/// <summary>An asynchronous unload.</summary>
public sealed class SceneUnloadOperation
{
    internal SceneUnloadOperation(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsDone { get; internal set; }
}
