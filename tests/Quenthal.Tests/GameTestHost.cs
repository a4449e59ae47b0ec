using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Tests;

[CollectionDefinition("Game", DisableParallelization = true)]
public sealed class GameCollection
{
}

/// <summary>The real game on a headless host, with a data folder of its own; taps land where a player's would.</summary>
public sealed class GameTestHost : IDisposable
{
    readonly bool ownsFolder;

    public GameTestHost(string? dataDir = null)
    {
        ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("quenthal-game-").FullName;
        Log = Debug.Capture();
        Host = new HeadlessHost();
        Resources.Clear();
        Resources.Root = Path.Combine(AppContext.BaseDirectory, "assets");
        Prefs.Store = new PreferenceStore(Path.Combine(DataDir, DataPaths.PrefsFileName));
        GameTypes.Register();
        GameScenes.Register(Host.Engine.Scenes);
        Host.Engine.Boot(App.BootUp);
    }

    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public string DataDir { get; }

    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        if (!Host.RunUntil(condition, maxSeconds))
            throw new TimeoutException("Not reached in " + maxSeconds + " s; errors: " + string.Join(" | ", Log.Errors));
    }

    public T Window<T>() where T : class, IWindow =>
        App.Core?.UIManager?.GetWindow<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");

    /// <summary>The component on the first live object of that name in the active scene.</summary>
    public T Find<T>(string objectName) where T : class
    {
        foreach (var root in Scenes.Active.RootObjects)
            foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t.GameObject.Name == objectName && t.GameObject.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException("No " + objectName + " with a " + typeof(T).Name);
    }

    /// <summary>How opaque a window is drawn (its fade).</summary>
    public float Alpha(Component window) => window.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    /// <summary>Taps the middle of a UI element, in screen pixels.</summary>
    public void Tap(Component element)
    {
        var rect = element.RectTransform!.WorldRect;
        Host.Tap(rect.Center * Screen.CanvasScale);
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
