using Engine;

namespace MarlecSDK.Core;

// The frame loop and the application events.
public sealed partial class App
{
    const float FPS_MEASURE_PERIOD = 0.5f;

    readonly WalkList<IProcessable> processables = new();
    readonly WalkList<ILateProcessable> lateProcessables = new();
    readonly WalkList<IFixedProcessable> fixedProcessables = new();
    readonly WalkList<ITickable> tickables = new();
    float lastTick;
    int framesPassed;
    float nextFrame;
    SceneLoadOperation? restartLoad;

    public event Action<bool>? OnAppPaused;
    public event Action<bool>? OnAppFocus;
    public event Action? OnAppQuit;
    public event Action? OnAppRestart;

    /// <summary>Frames per second of the last finished half-second window.</summary>
    public float CurrentFrameRate { get; private set; }

    public ICoroutineManager? Coroutine => GetModule<ICoroutineManager>();
    public IDataManager? DataManager => GetModule<IDataManager>();
    public IClock? Clock => GetModule<IClock>();
    public ITimer? Timer => GetModule<ITimer>();
    public ISceneManager? SceneManager => GetModule<ISceneManager>();
    public IUIManager? UIManager => GetModule<IUIManager>();

    void AddToFrameSets(IModule module)
    {
        if (module is IProcessable p) processables.Add(p);
        if (module is ILateProcessable l) lateProcessables.Add(l);
        if (module is IFixedProcessable f) fixedProcessables.Add(f);
        if (module is ITickable t) tickables.Add(t);
    }

    void RemoveFromFrameSets(IModule module)
    {
        if (module is IProcessable p) processables.Remove(p);
        if (module is ILateProcessable l) lateProcessables.Remove(l);
        if (module is IFixedProcessable f) fixedProcessables.Remove(f);
        if (module is ITickable t) tickables.Remove(t);
    }

    protected override void Update()
    {
        RunHooks(processables, Time.DeltaTime, static (m, step) => m.Process(ref step), "Error while processing ");
        TickIfDue();
        MeasureFrameRate();
    }

    void TickIfDue()
    {
        float now = Time.TimeSinceStart;
        if (now - lastTick < 1f - EngineClock.Epsilon) return;
        lastTick = now;
        RunHooks(tickables, 0f, static (m, _) => m.Tick(), "Error while ticking ");
    }

    void MeasureFrameRate()
    {
        framesPassed++;
        float now = Time.RealtimeSinceStartup;
        if (now <= nextFrame) return;
        if (nextFrame == 0f || now - nextFrame > FPS_MEASURE_PERIOD)
        {
            // Start-up or a stall: open a fresh window from now rather than report windows of one frame.
            nextFrame = now + FPS_MEASURE_PERIOD;
            framesPassed = 0;
            return;
        }
        CurrentFrameRate = (int)(framesPassed / FPS_MEASURE_PERIOD);
        framesPassed = 0;
        nextFrame += FPS_MEASURE_PERIOD;
    }

    protected override void LateUpdate() =>
        RunHooks(lateProcessables, Time.DeltaTime, static (m, step) => m.LateProcess(ref step), "Error while late processing ");

    protected override void FixedUpdate() =>
        RunHooks(fixedProcessables, Time.FixedDeltaTime, static (m, step) => m.FixedProcess(ref step), "Error while fixed processing ");

    /// <summary>
    /// Calls one hook of every module in <paramref name="hooks"/>, each with its own copy of <paramref name="delta"/>.
    /// A throwing hook is logged with <paramref name="failure"/> and its type, and the walk goes on.
    /// </summary>
    static void RunHooks<T>(WalkList<T> hooks, float delta, Action<T, float> hook, string failure) where T : class =>
        hooks.Walk((hook, delta, failure), static (module, call) =>
        {
            try { call.hook(module, call.delta); }
            catch (Exception e) { LogHookError(call.failure, module, e); }
        });

    static void LogHookError(string prefix, object module, Exception e) =>
        Debug.LogError(prefix + module.GetType().Name + ": " + e.Message + ", " + e.StackTrace);

    protected override void OnApplicationPause(bool paused) => OnAppPaused?.Invoke(paused);

    protected override void OnApplicationFocus(bool focused) => OnAppFocus?.Invoke(focused);

    protected override void OnApplicationQuit() => OnAppQuit?.Invoke();

    /// <summary>Ends every module, reloads scene 0 and runs start-up again with the same manifest.</summary>
    public void Restart()
    {
        OnAppRestart?.Invoke();
        // Not ready again until the new start-up has finished.
        Own.Initialized = false;
        UnsubscribeSceneHandlers();
        EndAllModules();
        cachedModules.Clear();
        registryOrder.Clear();
        sceneModules.Clear();
        processables.Clear();
        lateProcessables.Clear();
        fixedProcessables.Clear();
        tickables.Clear();
        restartLoad = GameObject.Engine.Scenes.LoadAsync(0);
        Own.Core = null;
        Init(manifest!).Forget();
    }

    void EndAllModules()
    {
        var ended = new HashSet<IModule>(ReferenceEqualityComparer.Instance);
        foreach (var entry in registryOrder.ToArray())
        {
            var module = entry.Value;
            if (!ended.Add(module)) continue;
            if (module is BehaviourModule component)
            {
                // Our own holder objects go with their module; scene objects stay for their scene.
                if (component.Transform.Parent == Transform) DestroyImmediate(component.GameObject);
                else DestroyImmediate(component);
            }
            else if (module is IDisposable disposable) disposable.Dispose();
        }
    }
}
