/*
 * Ties modules that live in scenes to the app's registry as scenes come and go. SetupScene finds a
 * scene's modules, registers and initialises them, and notes them in sceneModules;
 * CleanupSceneModules uses that note to take them out again. Start-up calls SetupScene directly
 * for the first scene and subscribes the handlers only afterwards, so later scenes arrive through
 * the scene manager's events.
 */
using Engine;

namespace MarlecSDK.Core;

// The set-up and clean-up of each scene's modules.
public sealed partial class App
{
    readonly Dictionary<Scene, List<SceneModule>> sceneModules = new();
    /// <summary>
    /// The instance the handlers were added to, kept so that they are removed from that same one
    /// without another registry lookup.
    /// </summary>
    ISceneManager? subscribedLoader;

    void SubscribeSceneHandlers()
    {
        subscribedLoader = SceneManager;
        if (subscribedLoader is null) return;
        subscribedLoader.OnSceneUnloaded += OnSceneUnloaded;
        subscribedLoader.OnSceneChanged += OnSceneChanged;
        subscribedLoader.OnAdditiveSceneLoaded += OnAdditiveSceneLoaded;
    }

    void UnsubscribeSceneHandlers()
    {
        if (subscribedLoader is null) return;
        subscribedLoader.OnSceneUnloaded -= OnSceneUnloaded;
        subscribedLoader.OnSceneChanged -= OnSceneChanged;
        subscribedLoader.OnAdditiveSceneLoaded -= OnAdditiveSceneLoaded;
        subscribedLoader = null;
    }

    /// <summary>Registers the scene's modules by priority, the UI manager first, and initialises it last.</summary>
    internal async Task SetupScene(Scene scene)
    {
        // A scene loaded additively and then made active is set up once.
        if (sceneModules.ContainsKey(scene)) return;
        var found = new List<SceneModule>();
        foreach (var root in scene.RootObjects)
            if (root.ActiveSelf) root.GetComponentsInChildren(found);
        // Higher priority comes first; the sort is stable, so equal priorities keep the order in
        // which they were found.
        var sorted = found.OrderByDescending(m => m.InitPriority).ToList();
        // Stored before the first await, so a second call for this scene during a slow InitAsync
        // returns early instead of registering everything twice.
        sceneModules[scene] = sorted;

        IUIManager? uiManager = null;
        var toInit = new List<SceneModule>();
        foreach (var module in sorted)
        {
            if (module is IUIManager ui) uiManager = ui;
            else toInit.Add(module);
        }

        // A refused duplicate UI manager is not initialised, like any other refused module.
        if (uiManager is not null && !RegisterModule(uiManager, null, init: false)) uiManager = null;
        else if (uiManager is null) Debug.LogWarning(scene.Name + " doesn't have UIManager. Ignore if it's intended");

        foreach (var module in toInit)
        {
            bool registered = RegisterModule(module, null, init: true);
            // Awaited inside the loop, so a module's asynchronous start ends before the next
            // module is registered.
            if (registered && module is IAsyncModule asyncModule) await asyncModule.InitAsync(this);
        }

        if (uiManager is not null)
        {
            // Registration above skipped Init; by now the scene's other modules have been through
            // theirs, so the UI manager can look them up.
            InitGuarded(uiManager, null);
            if (uiManager is IAsyncModule asyncUi) await asyncUi.InitAsync(this);
        }
    }

    internal void CleanupSceneModules(Scene scene)
    {
        // Taking the entry out makes a repeated call, or one for a scene never set up, do nothing.
        if (!sceneModules.Remove(scene, out var modules)) return;
        var noted = new List<Type>();
        foreach (var module in modules)
        {
            noted.Add(module.GetType());
            foreach (var i in module.GetType().GetInterfaces())
                if (i != typeof(IModule) && typeof(IModule).IsAssignableFrom(i) && !noted.Contains(i)) noted.Add(i);
            RemoveFromFrameSets(module);
        }
        foreach (var type in noted) Debug.Log("Removed " + type.Name + "!");
        // Only keys that lead to this scene's modules go: a refused duplicate's class key belongs to another scene.
        var gone = new HashSet<IModule>(modules, ReferenceEqualityComparer.Instance);
        // Walks a copy because RemoveEntry changes registryOrder. A module can have several
        // entries, its class plus each type Find remembered as an alias, and matching by reference
        // removes them all.
        foreach (var entry in registryOrder.ToArray())
            if (gone.Contains(entry.Value)) RemoveEntry(entry.Key);
    }

    void OnSceneChanged(Scene old, Scene scene)
    {
        Debug.Log("Scene was changed into " + scene.Name);
        // Not awaited, so the event returns while asynchronous modules may still be starting. The
        // old scene's modules are removed by OnSceneUnloaded, not here.
        SetupScene(scene).Forget();
    }

    void OnAdditiveSceneLoaded(Scene scene) => SetupAdditive(scene).Forget();

    async Task SetupAdditive(Scene scene)
    {
        Debug.Log("Additive scene " + scene.Name + " was loaded");
        await SetupScene(scene);
        Debug.Log("Additive scene " + scene.Name + " was initialized");
    }

    void OnSceneUnloaded(Scene scene)
    {
        Debug.Log("Scene " + scene.Name + " was unloaded");
        CleanupSceneModules(scene);
    }
}
