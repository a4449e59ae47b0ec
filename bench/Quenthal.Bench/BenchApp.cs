using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>The framework's modules followed by twenty processable ones.</summary>
public sealed class BenchManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<Summer01>(null, null);
        factory.CreateModule<Summer02>(null, null);
        factory.CreateModule<Summer03>(null, null);
        factory.CreateModule<Summer04>(null, null);
        factory.CreateModule<Summer05>(null, null);
        factory.CreateModule<Summer06>(null, null);
        factory.CreateModule<Summer07>(null, null);
        factory.CreateModule<Summer08>(null, null);
        factory.CreateModule<Summer09>(null, null);
        factory.CreateModule<Summer10>(null, null);
        factory.CreateModule<Summer11>(null, null);
        factory.CreateModule<Summer12>(null, null);
        factory.CreateModule<Summer13>(null, null);
        factory.CreateModule<Summer14>(null, null);
        factory.CreateModule<Summer15>(null, null);
        factory.CreateModule<Summer16>(null, null);
        factory.CreateModule<Summer17>(null, null);
        factory.CreateModule<Summer18>(null, null);
        factory.CreateModule<Summer19>(null, null);
        factory.CreateModule<Summer20>(null, null);
    }
}

/// <summary>A small per-frame behaviour, the kind a scene has hundreds of.</summary>
public sealed class Drifter : Behaviour
{
    float phase;

    protected override void Update() => phase += Time.DeltaTime;
}

/// <summary>Boots the real app on a headless engine, as the core tests do.</summary>
public static class BenchApp
{
    /// <summary>A new engine (in-memory preferences unless <paramref name="prefs"/> is given) with the app booted.</summary>
    public static HeadlessHost Boot(ModuleManifestBase manifest, Action<Scene> buildScene, PreferenceStore? prefs = null)
    {
        var host = new HeadlessHost();
        // The log still runs; only the console is left out of the measurements.
        host.Engine.Log.ConsoleEnabled = false;
        if (prefs is not null) host.Engine.Preferences = prefs;
        Resources.Add(App.MANIFEST_PATH, manifest);
        host.Engine.Scenes.Register(0, "Bench", buildScene);
        host.Engine.Boot(App.BootUp);
        if (!host.RunUntil(() => App.Initialized, 10f))
        {
            host.Dispose();
            throw new InvalidOperationException("The app did not initialise");
        }
        return host;
    }

    /// <summary>The game itself booted to its camp screen, with the opening settled (first starts, fades, caches).</summary>
    public static HeadlessHost BootGameToCamp()
    {
        var host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
        });
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Boot(App.BootUp);
        host.RunUntil(() => App.Initialized && global::Engine.Scenes.Active.BuildIndex == GameScenes.Menu, 10f);
        host.RunFrames(600, 1f / 60f);
        return host;
    }

    public static void End(HeadlessHost host) => host.Dispose();

    public static void EmptyScene(Scene scene)
    {
    }
}
