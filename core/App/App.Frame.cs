using Engine;

namespace MarlecSDK.Core;

// The frame loop and the application events.
public sealed partial class App
{
    const float FPS_MEASURE_PERIOD = 0.5f;

    readonly HookList<IProcessable> processables = new();
    readonly HookList<ILateProcessable> lateProcessables = new();
    readonly HookList<IFixedProcessable> fixedProcessables = new();
    readonly HookList<ITickable> tickables = new();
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
        float delta = Time.DeltaTime;
        int count = processables.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            var module = processables[i];
            if (module is null) continue;
            float step = delta;
            try { module.Process(ref step); }
            catch (Exception e) { LogHookError("Error while processing ", module, e); }
        }
        processables.EndWalk();
        TickIfDue();
        MeasureFrameRate();
    }

    void TickIfDue()
    {
        float now = Time.TimeSinceStart;
        if (now - lastTick < 1f - EngineClock.Epsilon) return;
        lastTick = now;
        int count = tickables.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            var module = tickables[i];
            if (module is null) continue;
            try { module.Tick(); }
            catch (Exception e) { LogHookError("Error while ticking ", module, e); }
        }
        tickables.EndWalk();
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

    protected override void LateUpdate()
    {
        float delta = Time.DeltaTime;
        int count = lateProcessables.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            var module = lateProcessables[i];
            if (module is null) continue;
            float step = delta;
            try { module.LateProcess(ref step); }
            catch (Exception e) { LogHookError("Error while late processing ", module, e); }
        }
        lateProcessables.EndWalk();
    }

    protected override void FixedUpdate()
    {
        float delta = Time.FixedDeltaTime;
        int count = fixedProcessables.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            var module = fixedProcessables[i];
            if (module is null) continue;
            float step = delta;
            try { module.FixedProcess(ref step); }
            catch (Exception e) { LogHookError("Error while fixed processing ", module, e); }
        }
        fixedProcessables.EndWalk();
    }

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
