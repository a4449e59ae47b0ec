using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// The one host of the program: boots from the module manifest, creates and registers every module in
/// order, and serves them to all code through <see cref="Core"/>.
/// </summary>
public sealed partial class App : Behaviour, IApp, IModuleFactory
{
    public const string MANIFEST_PATH = "ModuleManifest";

    readonly Dictionary<Type, IModule> cachedModules = new();
    readonly List<KeyValuePair<Type, IModule>> registryOrder = new();
    ModuleManifestBase? manifest;

    /// <summary>The current engine's running app; null before start-up and while a restart rebuilds it.</summary>
    public static IApp? Core => Current?.Core;

    /// <summary>Whether start-up on the current engine has finished (and no restart is under way).</summary>
    public static bool Initialized => Current?.Initialized ?? false;

    static Booted? Current => GameEngine.Current?.State.Find<Booted>();

    Booted Own => GameObject.Engine.State.Get<Booted>();

    bool SafeMode => manifest?.SafeMode ?? true;

    /// <summary>The start-up hook: runs once before the first scene is loaded.</summary>
    public static void BootUp()
    {
        if (Initialized) return;
        var found = Resources.TryLoad<ModuleManifestBase>(MANIFEST_PATH)
            ?? throw new FileNotFoundException("App failed to boot up! Couldn't find ModuleManifest in the Resources folder");
        var go = new GameObject("App");
        go.AddComponent<App>().Init(found).Forget();
    }

    /// <summary>Runs the callback now if start-up has finished, else once it does.</summary>
    public static void Ready(Action callback)
    {
        if (Initialized) callback();
        else GameEngine.Require().State.Get<Booted>().OnInitialized += callback;
    }

    /// <summary>Completes in the first frame in which start-up has finished.</summary>
    public static async Task Ready()
    {
        while (!Initialized) await GameTask.NextFrame();
    }

    /// <summary>Asynchronous start-up: returns at once; its steps continue on later frames.</summary>
    public async Task Init(ModuleManifestBase startManifest)
    {
        if (Own.Core is { } running)
        {
            Debug.LogWarning("App already exists. Make sure there's only one instance of the App");
            if (running != this) DestroyImmediate(GameObject);
            return;
        }
        Debug.Log("Starting App...");
        Own.Core = this;
        manifest = startManifest;
        if (manifest.TargetFramerate != 0) Application.TargetFrameRate = manifest.TargetFramerate;
        if (manifest.PrewarmShaders) Application.WarmupShaders();
        DontDestroyOnLoad(GameObject);
        Debug.Log("Registering Modules...");
        await manifest.CreateUserModules(this);
        Debug.Log("Setting up scene modules...");
        await GameTask.Delay(1);
        SetUpFirstScene().Forget();
    }

    async Task SetUpFirstScene()
    {
        // After a restart, scene 0 is still loading: set up the new scene, not the one going away.
        if (restartLoad is { IsDone: false } load) await GameTask.WaitUntil(() => load.IsDone);
        restartLoad = null;
        await SetupScene(GameObject.Engine.Scenes.Active);
        SubscribeSceneHandlers();
        var own = Own;
        own.Initialized = true;
        var queued = own.OnInitialized;
        own.OnInitialized = null;
        queued?.Invoke();
        Debug.Log("App initialized");
    }

    /// <summary>Registers one module; a module whose class is registered already is refused.</summary>
    public bool RegisterModule(IModule module, ModuleConfig? config, bool init)
    {
        var key = module.GetType();
        if (cachedModules.ContainsKey(key))
        {
            Debug.LogError("Modules registry already contains " + key.Name + " module");
            return false;
        }
        AddEntry(key, module);
        if (init) InitGuarded(module, config);
        AddToFrameSets(module);
        Debug.Log("Registered " + key.Name + " successfully");
        return true;
    }

    void InitGuarded(IModule module, ModuleConfig? config)
    {
        if (!SafeMode)
        {
            module.Init(this, config);
            return;
        }
        try { module.Init(this, config); }
        catch (Exception e)
        {
            Debug.LogError("Module " + module.GetType().Name + " encountered initialization error: " + e.Message + ". \n " + e.StackTrace
                + " \n<i><color=yellow>Error was captured in safemode. In order to get hard errors, disable safe mode in ModuleManifest</color></i>");
        }
    }

    void AddEntry(Type key, IModule module)
    {
        cachedModules[key] = module;
        registryOrder.Add(new(key, module));
    }

    void RemoveEntry(Type key)
    {
        if (!cachedModules.Remove(key)) return;
        registryOrder.RemoveAll(e => e.Key == key);
    }

    public T? GetModule<T>() where T : class, IModule
    {
        if (Find<T>() is { } found) return found;
        Debug.LogError("Module " + typeof(T).Name + " is not found! Maybe it's not ready yet?");
        return null;
    }

    public bool TryGetModule<T>(out T? module) where T : class, IModule
    {
        module = Find<T>();
        return module is not null;
    }

    public bool IsModuleReady<T>() where T : class, IModule => Find<T>() is not null;

    /// <summary>Exact key first, else the first registered module that is a T, remembered as an alias.</summary>
    T? Find<T>() where T : class, IModule
    {
        if (cachedModules.TryGetValue(typeof(T), out var direct)) return (T)direct;
        for (int i = 0; i < registryOrder.Count; i++)
        {
            if (registryOrder[i].Value is T match)
            {
                AddEntry(typeof(T), match);
                return match;
            }
        }
        return null;
    }

    public async Task<T?> WaitForModule<T>(float? timeOut = null) where T : class, IModule
    {
        double start = GameObject.Engine.Clock.Time;
        while (!IsModuleReady<T>())
        {
            if (timeOut is { } limit && GameObject.Engine.Clock.Time - start > limit)
            {
                Debug.LogError(string.Format("Module is not ready after {0} seconds", limit));
                return null;
            }
            await GameTask.NextFrame();
        }
        return GetModule<T>();
    }

    public T? CreateModule<T>(T? source, ModuleConfig? config) where T : class, IModule =>
        typeof(BehaviourModule).IsAssignableFrom(typeof(T)) ? CreateComponentModule(source, config) : CreatePlainModule(source, config);

    T? CreateComponentModule<T>(T? source, ModuleConfig? config) where T : class, IModule
    {
        T module;
        GameObject holder;
        if (source is Component template)
        {
            holder = Instantiate(template.GameObject, Transform);
            if (holder.GetComponent<T>() is not { } copy)
            {
                Debug.LogError(holder.Name + " doesn't contain " + typeof(T).Name + " component attached");
                return null;
            }
            module = copy;
        }
        else
        {
            holder = new GameObject(typeof(T).Name, Transform);
            module = (T)(object)holder.AddComponent((Component)Activator.CreateInstance(typeof(T))!);
        }
        if (RegisterModule(module, config, init: true)) return module;
        // A refused duplicate was never initialised: hand back the module that is registered.
        Destroy(holder);
        return cachedModules[module.GetType()] as T;
    }

    T? CreatePlainModule<T>(T? source, ModuleConfig? config) where T : class, IModule
    {
        var module = source ?? (T)Activator.CreateInstance(typeof(T))!;
        return RegisterModule(module, config, init: true) ? module : cachedModules[module.GetType()] as T;
    }

    public async Task<T?> CreateModuleAsync<T>(T? source, ModuleConfig? config) where T : class, IAsyncModule
    {
        var module = CreateModule(source, config);
        if (module is not null) await module.InitAsync(this);
        return module;
    }

    protected override void OnDestroy()
    {
        var own = Own;
        if (own.Core != this) return;
        own.Core = null;
        own.Initialized = false;
        own.OnInitialized = null;
    }

    /// <summary>What an engine knows of its app; kept in the engine's state, so a new engine starts with none.</summary>
    sealed class Booted
    {
        public IApp? Core;
        public bool Initialized;
        public Action? OnInitialized;
    }
}
