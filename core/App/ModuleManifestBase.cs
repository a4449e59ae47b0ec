using Engine;

namespace MarlecSDK.Core;

/// <summary>
/// The module list of the app, a data asset named "ModuleManifest". The game's manifest extends the
/// framework's own list with its modules, in its own order.
/// </summary>
public class ModuleManifestBase : DataAsset
{
    public bool prewarmShaders;
    public int targetFramerate = 60;
    public bool safeMode = true;
    public DataManagerConfig? dataManagerConfig;

    public bool PrewarmShaders => prewarmShaders;
    public int TargetFramerate => targetFramerate;
    public bool SafeMode => safeMode;

    /// <summary>Creates the framework's modules; each is registered and initialised before the next is made.</summary>
    public virtual Task CreateModules(IModuleFactory factory)
    {
        factory.CreateModule<EventsManager>(null, null);
        factory.CreateModule<SceneManager>(null, null);
        factory.CreateModule<CoroutineManager>(null, null);
        factory.CreateModule<Timer>(null, null);
        factory.CreateModule<DataManager>(null, dataManagerConfig);
        factory.CreateModule<LocalClock>(null, null);
        return Task.CompletedTask;
    }

    public async Task CreateUserModules(IModuleFactory factory) => await CreateModules(factory);
}
