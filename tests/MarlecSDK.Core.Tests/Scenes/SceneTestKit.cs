using Engine;
using MarlecSDK.Core.Tests.AppHost;

namespace MarlecSDK.Core.Tests.Scenes;

/// <summary>A scene service interface, removed with its scene.</summary>
public interface ISceneService : IModule
{
}

/// <summary>A scene module that records set-up ("Class.Init") and frames.</summary>
public abstract class SceneProbe : SceneModule, ISceneService, IProcessable
{
    /// <summary>
    /// Has to be set before the module is initialised, since OnInit reads it once per call.
    /// </summary>
    public bool failInit;
    public int initCount;

    protected override void OnInit(IApp app)
    {
        // Counted and traced before the throw, so a failing init can still be seen by the test.
        initCount++;
        Trace.Add(GetType().Name + ".Init");
        if (failInit) throw new InvalidOperationException("broken scene module");
    }

    /// <summary>
    /// Writes a line for every call, so a test that wants to know whether frames still arrive
    /// clears Trace.Lines first.
    /// </summary>
    public void Process(ref float delta) => Trace.Add(GetType().Name + ".Process");
}

public sealed class SceneProbeA : SceneProbe
{
}

public sealed class SceneProbeB : SceneProbe
{
}

public sealed class SceneProbeC : SceneProbe
{
}

public sealed class SceneProbeD : SceneProbe
{
}

/// <summary>A window registry that serves no windows and records its set-up.</summary>
public sealed class TestUIManager : SceneModule, IUIManager
{
    public bool failInit;
    public int initCount;
    public bool sawProbesReady;

    protected override void OnInit(IApp app)
    {
        initCount++;
        Trace.Add("TestUIManager.Init");
        if (failInit) throw new InvalidOperationException("broken ui");
    }

    public Camera? Camera => null;
    public Canvas? GetCanvas(RenderMode renderMode) => null;
    public T? GetWindow<T>() where T : class, IWindow => null;

    public bool TryGetWindow<T>(out T? window) where T : class, IWindow
    {
        window = null;
        return false;
    }

    public bool IsWindowReady<T>() where T : class, IWindow => false;
    /// <summary>
    /// Drops its callbacks without calling them; code that waits for a window's callback would not
    /// go on with this class.
    /// </summary>
    public void ShowWindow<T>(Action? callBack, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindow { }
    public void ShowWindow<T>() where T : class, IWindow { }
    public void ShowWindowWithArgs<T, TArgs>(TArgs args, Action? callBack = null, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindowWithArgs<TArgs> { }
    public void HideWindow<T>(Action? callBack) where T : class, IWindow { }
    public void HideWindow<T>() where T : class, IWindow { }
}

public static class SceneBuild
{
    /// <summary>
    /// The priority is assigned after AddComponent has created the module, which is early enough
    /// because set-up reads it after the scene is built.
    /// </summary>
    public static T Put<T>(this GameObject go, int priority = 0) where T : SceneModule, new()
    {
        var module = go.AddComponent<T>();
        module.InitPriority = priority;
        return module;
    }
}
