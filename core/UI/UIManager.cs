using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// The scene's window registry: finds every window below it at initialisation, registers each under its
/// concrete type and initialises it, then serves lookups by type (interfaces and base classes included),
/// forwards the frame and tick calls to the windows that take them, and disposes its windows with its object.
/// </summary>
public class UIManager : SceneModule, IUIManager, IProcessable, ITickable
{
    /// <summary>Guard window initialisation and disposal: failures are logged, not thrown.</summary>
    public bool safeMode = true;

    // Registered windows in registration order (scans, disposal) and every key asked so far (probes).
    readonly List<IWindow> registered = new();
    readonly Dictionary<Type, IWindow> windows = new();
    readonly List<IProcessable> processedWindows = new();
    readonly List<ITickable> tickableWindows = new();
    IApp? app;
    bool initialised;

    /// <summary>The first active camera on or below this object, taken at initialisation.</summary>
    public Camera? Camera { get; private set; }

    protected override void OnInit(IApp app)
    {
        if (initialised) return;
        initialised = true;
        this.app = app;
        Camera = FirstActive<Camera>();

        var found = new List<IWindow>();
        GetComponentsInChildren(found, includeInactive: true);
        foreach (var window in found)
        {
            var type = window.GetType();
            if (windows.ContainsKey(type))
            {
                // One bad duplicate must not take the scene's whole UI down with it.
                LogError("Duplicate window " + type.Name + " skipped: only one window of a type is allowed under a UIManager");
                continue;
            }
            windows.Add(type, window);
            registered.Add(window);
        }

        foreach (var window in registered)
        {
            InitWindow(window);
            if (window is IProcessable processable) processedWindows.Add(processable);
            if (window is ITickable tickable) tickableWindows.Add(tickable);
        }
    }

    void InitWindow(IWindow window)
    {
        // Nothing is registered before OnInit, so there is always an app here.
        if (app is null) return;
        if (!safeMode)
        {
            window.Init(app);
            return;
        }
        try
        {
            window.Init(app);
        }
        catch (Exception e)
        {
            AlwaysLogError("Error while initializing " + window.GetType().Name + "! " + e.Message + " \n " + e.StackTrace + ". You can disable safe mode in UIManager component.");
        }
    }

    protected override void OnDispose()
    {
        foreach (var window in registered)
        {
            if (!safeMode)
            {
                window.Dispose();
                continue;
            }
            try
            {
                window.Dispose();
            }
            catch (Exception e)
            {
                AlwaysLogError("Error while disposing " + window.GetType().Name + "! " + e.Message + " \n " + e.StackTrace);
            }
        }
    }

    // A swallowed failure must leave a trace, so safe mode writes it even when the manager's logs are off.
    void AlwaysLogError(string message) => Debug.LogError(ModuleLog.Line(this, message));

    public Canvas? GetCanvas(RenderMode renderMode)
    {
        var canvases = new List<Canvas>();
        GetComponentsInChildren(canvases);
        Canvas? first = null;
        foreach (var canvas in canvases)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            if (canvas.RenderMode == renderMode) return canvas;
            first ??= canvas;
        }
        LogError("No Canvas with RenderMode " + renderMode + " is available!");
        return first;
    }

    public T? GetWindow<T>() where T : class, IWindow
    {
        var window = Find<T>();
        if (window is null) LogError("No Window " + typeof(T).Name + " is available!");
        return window;
    }

    public bool TryGetWindow<T>(out T? window) where T : class, IWindow
    {
        window = Find<T>();
        return window is not null;
    }

    public bool IsWindowReady<T>() where T : class, IWindow => Find<T>() is not null;

    public void ShowWindow<T>() where T : class, IWindow => ShowWindow<T>(null, null, null);

    public void ShowWindow<T>(Action? callBack, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindow
    {
        var window = GetWindow<T>();
        if (window is null) return;
        if (!window.Initialized) InitWindow(window);
        window.Show(callBack, onHidden, onBeforeHide);
    }

    public void ShowWindowWithArgs<T, TArgs>(TArgs args, Action? callBack = null, Action? onHidden = null, Action? onBeforeHide = null)
        where T : class, IWindowWithArgs<TArgs>
    {
        var window = GetWindow<T>();
        if (window is null) return;
        if (!window.Initialized) InitWindow(window);
        window.Show(args, callBack, onHidden, onBeforeHide);
    }

    public void HideWindow<T>() where T : class, IWindow => HideWindow<T>(null);

    public void HideWindow<T>(Action? callBack) where T : class, IWindow => GetWindow<T>()?.Hide(callBack);

    /// <summary>Windows are processed whether shown or not.</summary>
    public void Process(ref float delta)
    {
        for (int i = 0; i < processedWindows.Count; i++) processedWindows[i].Process(ref delta);
    }

    public void Tick()
    {
        for (int i = 0; i < tickableWindows.Count; i++) tickableWindows[i].Tick();
    }

    // One probe; on a miss one scan in registration order, whose hit is kept under the asked type.
    T? Find<T>() where T : class, IWindow
    {
        if (windows.TryGetValue(typeof(T), out var known)) return known as T;
        foreach (var window in registered)
        {
            if (window is not T match) continue;
            windows[typeof(T)] = window;
            return match;
        }
        return null;
    }

    T? FirstActive<T>() where T : Behaviour
    {
        var found = new List<T>();
        GetComponentsInChildren(found);
        foreach (var item in found)
            if (item.IsActiveAndEnabled) return item;
        return null;
    }
}
