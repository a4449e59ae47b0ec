/*
 * Supplies the pool tests with two poolable component types and an engine that starts in one scene
 * with a second one registered, so that a test can make a template and then load the other scene.
 */
using Engine;
using MarlecSDK.Pool;

namespace MarlecSDK.Services.Tests.Pool;

public sealed class Token : Behaviour, IPooled
{
    public GameObject gameObject => GameObject;
}

public sealed class NeverPooled : Behaviour, IPooled
{
    public GameObject gameObject => GameObject;
}

/// <summary>A headless engine with two scenes, "Main" loaded; the log is captured.</summary>
public sealed class PoolWorld : TestEngine
{
    public PoolWorld()
    {
        Host.Engine.Scenes.Register(0, "Main", _ => { });
        Host.Engine.Scenes.Register(1, "Next", _ => { });
        Host.Engine.Scenes.Load(0);
    }

    public static Token MakeTemplate(string name = "Token") => new GameObject(name).AddComponent<Token>();

    public void LoadNextScene() => Host.Engine.Scenes.Load(1);
}
