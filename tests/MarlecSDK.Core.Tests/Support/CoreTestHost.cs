using Engine;

namespace MarlecSDK.Core.Tests.Support;

/// <summary>
/// Boots the real App on a headless engine with a preference file in a data folder of its own, and
/// captures the log. A second host on the same folder is the next start of the app.
/// </summary>
public sealed class CoreTestHost : IDisposable
{
    readonly bool ownsFolder;

    public CoreTestHost(ModuleManifestBase? manifest = null, string? dataDir = null, Action<SceneSystem>? scenes = null)
    {
        ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("quenthal-test-").FullName;
        Log = Debug.Capture();
        Host = new HeadlessHost();
        Prefs.Store = new PreferenceStore(Path.Combine(DataDir, DataPaths.PrefsFileName));
        Resources.Clear();
        Resources.Add(App.MANIFEST_PATH, manifest ?? new ModuleManifestBase());
        if (scenes is not null) scenes(Host.Engine.Scenes);
        else Host.Engine.Scenes.Register(0, "Boot", _ => { });
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public string DataDir { get; }

    public GameEngine Engine => Host.Engine;

    public App App => (App)(App.Core ?? throw new InvalidOperationException("The app is not running"));

    /// <summary>Runs the start-up hook, loads scene 0 and steps until "App initialized".</summary>
    public CoreTestHost Boot(float maxSeconds = 5f)
    {
        Host.Engine.Boot(App.BootUp);
        if (!Host.RunUntil(() => App.Initialized, maxSeconds))
            throw new InvalidOperationException("The app did not initialise: " + string.Join(" | ", Log.Errors));
        return this;
    }

    /// <summary>Steps frames until the condition holds, failing the test if it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        if (!Host.RunUntil(condition, maxSeconds)) throw new TimeoutException("Condition not reached in " + maxSeconds + " s");
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        Resources.Clear();
        Prefs.Store = PreferenceStore.InMemory();
        if (ownsFolder)
        {
            try { Directory.Delete(DataDir, recursive: true); }
            catch (IOException) { }
        }
    }
}
