using System.Threading;

namespace Engine;

/// <summary>
/// One engine: its clock, scenes, objects, routines, tasks, input and canvas, and the state that outlives a
/// scene (log, preferences, assets, random source, data folder). The host runs its frames; static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Scenes"/>, <see cref="Debug"/>, <see cref="Prefs"/>,
/// <see cref="Resources"/>, <see cref="GameRandom"/>) read the current engine, so a new engine starts clean.
/// </summary>
public sealed class GameEngine
{
    /// <summary>At most this many physics steps per frame, so a stall does not snowball.</summary>
    const int MaxFixedStepsPerFrame = 5;

    // One engine per thread, so engines on different threads (parallel tests) never see each other.
    [ThreadStatic] static GameEngine? current;
    readonly List<IFrameSystem> systems = new();
    readonly List<ILateFrameSystem> lateSystems = new();
    readonly List<string> captures = new();
    double fixedAccumulator;
    PreferenceStore preferences = PreferenceStore.InMemory();
    IRandomSource random = new SeededRandom();

    public GameEngine(IHost host)
    {
        Host = host;
        Clock = new EngineClock();
        Activation = new ActivationSystem();
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(Clock);
        Waits = new TaskWaits(Clock);
        Context = new MainThreadContext(Clock);
        Input = new InputState();
        UI = new UISystem(this);
        Rendering = new RenderRegistry();
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(Clock);
        Physics = new PhysicsWorld();
        AddSystem(new ParticleSimulation(Rendering, Clock));
        AddSystem(Audio);
        Animation = new AnimationSystem(Clock);
        AddSystem(Animation);
    }

    public static GameEngine? Current => current;

    public static GameEngine Require() => current ?? throw new InvalidOperationException("No engine is running on this thread.");

    public IHost Host { get; }

    /// <summary>What the layers above keep per engine; see <see cref="EngineState"/>.</summary>
    public EngineState State { get; } = new();

    /// <summary>Where <see cref="Debug"/> writes on this engine's thread and on work handed off from it.</summary>
    public EngineLog Log { get; } = new();

    /// <summary>
    /// The store behind <see cref="Prefs"/>: in memory (nothing is written) until the game opens a file. Each step of
    /// the engine (boot, a frame, a pause, focus or quit notice) ends with one write of it if a save was asked for.
    /// </summary>
    public PreferenceStore Preferences
    {
        get => preferences;
        set => preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Data assets and prefabs behind <see cref="Resources"/> and <see cref="Prefabs"/>.</summary>
    public AssetStore Assets { get; } = new();

    /// <summary>The source behind <see cref="GameRandom"/>; clock-seeded until set.</summary>
    public IRandomSource Random
    {
        get => random;
        set => random = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The folder of saves and logs (<see cref="Application.PersistentDataPath"/>).</summary>
    public string DataPath { get; set; } = "";

    public EngineClock Clock { get; }
    public SceneSystem Scenes { get; }
    public MainThreadContext Context { get; }
    public InputState Input { get; }
    public UISystem UI { get; }
    public RenderRegistry Rendering { get; }
    public TweenRunner Tweens { get; }
    public AudioSystem Audio { get; }
    public AnimationSystem Animation { get; }
    public PhysicsWorld Physics { get; }
    internal ActivationSystem Activation { get; }
    internal RoutineScheduler Routines { get; }
    internal TaskWaits Waits { get; }

    volatile bool quitRequested;

    /// <summary>Set by a quit request from any thread (signals included); the host ends after the frame.</summary>
    public bool QuitRequested => quitRequested;
    public bool IsShutDown { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public int TargetFrameRate { get; private set; } = -1;
    bool frameRatePinned;

    /// <summary>
    /// Makes this the engine of the static facades and installs its main-thread context on this thread; work
    /// this thread hands off from now on logs here too.
    /// </summary>
    public void MakeCurrent()
    {
        current = this;
        SynchronizationContext.SetSynchronizationContext(Context);
        Debug.HandOverTo(Log);
    }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public void RemoveSystem(IFrameSystem system) => systems.Remove(system);

    public void AddLateSystem(ILateFrameSystem system) => lateSystems.Add(system);

    public void RemoveLateSystem(ILateFrameSystem system) => lateSystems.Remove(system);

    /// <summary>Runs the code that must come before the first scene, then loads build index 0 if the build has one.</summary>
    public void Boot(Action? beforeFirstScene = null)
    {
        using var step = new SaveStep(preferences);
        beforeFirstScene?.Invoke();
        if (Scenes.Find(0) is not null) Scenes.Load(0);
    }

    /// <summary>One frame: <paramref name="realDelta"/> seconds of real time passed since the previous one.</summary>
    public void Frame(double realDelta, Action? draw = null)
    {
        // After everything the frame ran, end-of-frame routines and destroys included: one write of its saves.
        using var step = new SaveStep(preferences);
        RunFrame(realDelta, draw);
    }

    void RunFrame(double realDelta, Action? draw)
    {
        Clock.BeginFrame(realDelta);
        Input.BeginFrame(Clock.UnscaledTime);
        Scenes.Advance();
        Activation.RunPendingStarts();
        FixedSteps();
        UI.ProcessPointer();
        Activation.RunPendingStarts();
        Activation.updates.Walk(static b => b.CallUpdate());
        Routines.ResumeFrame();
        Waits.CompleteFrame();
        Context.Pump();
        for (int i = 0; i < systems.Count; i++) systems[i].Tick();
        Activation.lateUpdates.Walk(static b => b.CallLateUpdate());
        for (int i = 0; i < lateSystems.Count; i++) lateSystems[i].LateTick();
        draw?.Invoke();
        Routines.ResumeEndOfFrame();
        Waits.CompleteEndOfFrame();
        Context.Pump();
        TakeCaptures();
        ProcessDestroys();
    }

    void FixedSteps()
    {
        fixedAccumulator += Clock.DeltaTime;
        double step = Clock.FixedDeltaTime;
        if (step <= 0) return;
        int steps = 0;
        while (fixedAccumulator >= step - EngineClock.Epsilon)
        {
            if (++steps > MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            fixedAccumulator -= step;
            Clock.InFixedTimeStep = true;
            Activation.fixedUpdates.Walk(static b => b.CallFixedUpdate());
            Physics.Step((float)step);
            Clock.InFixedTimeStep = false;
            Clock.FixedTime += step;
            Routines.ResumeFixedStep();
        }
        Physics.Interpolate((float)(fixedAccumulator / step), (float)step);
    }

    internal DestroyQueue Destroys { get; } = new();

    internal void QueueDestroy(EngineObject obj) => Destroys.Add(obj);

    void ProcessDestroys() => Destroys.Run();

    /// <summary>Asks for a PNG of this frame, written after drawing.</summary>
    public void RequestCapture(string path) => captures.Add(path);

    void TakeCaptures()
    {
        if (captures.Count == 0) return;
        foreach (var path in captures) Host.Capture(path);
        captures.Clear();
    }

    public void RequestQuit() => quitRequested = true;

    public void SetTargetFrameRate(int fps)
    {
        if (frameRatePinned) return;
        TargetFrameRate = fps;
        Host.ApplyTargetFrameRate(fps);
    }

    /// <summary>Holds the frame rate at <paramref name="fps"/> (0: as fast as the host can), whatever the game asks for later.</summary>
    public void PinFrameRate(int fps)
    {
        frameRatePinned = false;
        SetTargetFrameRate(fps);
        frameRatePinned = true;
    }

    public void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Input.WindowActive = IsFocused && !IsPaused;
        using var step = new SaveStep(preferences);
        Broadcast(static (b, v) => { if (b.Callbacks.Pause) b.CallPause(v); }, paused);
    }

    public void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        Input.WindowActive = IsFocused && !IsPaused;
        using var step = new SaveStep(preferences);
        Broadcast(static (b, v) => { if (b.Callbacks.Focus) b.CallFocus(v); }, focused);
    }

    /// <summary>Ends the engine: quit callbacks first, then every object is destroyed, then one write of what they saved.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        quitRequested = true;
        // What quitting saved, and what the destroyed objects handed over on their way out: one write, before the log closes.
        using (new SaveStep(preferences))
        {
            Broadcast(static (b, _) => { if (b.Callbacks.Quit) b.CallQuit(); }, false);
            Scenes.DestroyAll();
            ProcessDestroys();
            // Killed tweens complete their tasks, so nothing awaiting one waits past the end.
            Tweens.KillAll();
        }
        IsShutDown = true;
        Log.Close();
        if (current == this) current = null;
    }

    void Broadcast(Action<Behaviour, bool> call, bool value)
    {
        var targets = new List<Behaviour>();
        foreach (var scene in Scenes.AllLive())
            foreach (var root in scene.roots)
                root.GetComponentsInChildren(targets);
        foreach (var b in targets)
            if (!b.IsDestroyed && b.awoken) call(b, value);
    }
}
