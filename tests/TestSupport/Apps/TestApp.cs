using Engine;
using MarlecSDK.Core;

namespace Quenthal.TestSupport.Apps;

/// <summary>
/// The real <see cref="App"/> on a test engine, booted from a manifest made in code, with its saves in a data
/// folder (of its own unless given). A second one on the same folder is the next start of the app.
/// </summary>
public class TestApp : TestEngine
{
    public TestApp(ModuleManifestBase? manifest = null, string? dataDir = null, Action<SceneSystem>? scenes = null)
    {
        OnDataFolder(dataDir);
        Engine.Assets.Add(App.MANIFEST_PATH, manifest ?? new ModuleManifestBase());
        if (scenes is not null) scenes(Engine.Scenes);
        else Engine.Scenes.Register(0, "Boot", _ => { });
    }

    public App App => (App)(App.Core ?? throw new InvalidOperationException("The app is not running"));

    /// <summary>
    /// Runs the start-up hook, loads scene 0 and steps until "App initialized". A start-up that fails ends this
    /// engine (and removes its folder) before the test sees the error, since no <c>using</c> holds it yet.
    /// </summary>
    public TestApp Boot(float maxSeconds = 5f)
    {
        try
        {
            Engine.Boot(App.BootUp);
            if (!Host.RunUntil(() => App.Initialized, maxSeconds))
                throw new InvalidOperationException("The app did not initialise: " + string.Join(" | ", Log.Errors));
            return this;
        }
        catch
        {
            Dispose();
            throw;
        }
    }
}
