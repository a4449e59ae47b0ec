using Engine;
using MarlecSDK.Core;
using MarlecTools.Tutorial;
using CoreApp = MarlecSDK.Core.App;

namespace Quenthal.TestSupport.Game;

/// <summary>
/// The real game on a headless engine, started on a data folder as the executable starts it. Its steps read
/// like a player's script: start, reach the menu, tap buttons by name, wait for windows, quit, start again on
/// the same folder and read what was saved.
/// </summary>
public sealed class TestGame : TestEngine
{
    TestGame(string? dataDir, TempFolder? handedOver, int? seed, int? dieAtStoreWrite = null,
        Func<ModuleManifestBase, ModuleManifestBase>? manifest = null, string? assetsRoot = null)
    {
        try
        {
            if (assetsRoot is not null) Resources.Root = assetsRoot;
            if (handedOver is not null) Adopt(handedOver);
            else OnDataFolder(dataDir);
            if (dieAtStoreWrite is { } write) DieAtStoreWrite(write);
            if (seed is { } value) Engine.Random = new SeededRandom(value);
            GameTypes.Register();
            GameScenes.Register(Engine.Scenes);
            if (manifest is not null) ReplaceManifest(manifest);
            Engine.Boot(CoreApp.BootUp);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts the game on <paramref name="dataDir"/> (a folder of its own when not given), seeded when asked, and
    /// killed at store write <paramref name="dieAtStoreWrite"/> when asked (see <see cref="TestEngine.DieAtStoreWrite"/>).
    /// </summary>
    public static TestGame Start(string? dataDir = null, int? seed = null, int? dieAtStoreWrite = null) =>
        new(dataDir, null, seed, dieAtStoreWrite);

    /// <summary>Starts the game reading its assets from <paramref name="assetsRoot"/> from the first frame on.</summary>
    public static TestGame StartOnAssets(string assetsRoot) => new(null, null, null, null, null, assetsRoot);

    /// <summary>Starts the game with its module list changed by <paramref name="manifest"/> (given the game's own).</summary>
    public static TestGame StartWith(Func<ModuleManifestBase, ModuleManifestBase> manifest) => new(null, null, null, null, manifest);

    void ReplaceManifest(Func<ModuleManifestBase, ModuleManifestBase> manifest)
    {
        var own = Engine.Assets.Load<ModuleManifestBase>(CoreApp.MANIFEST_PATH)
            ?? throw new InvalidOperationException("The game has no module list");
        Engine.Assets.Add(CoreApp.MANIFEST_PATH, manifest(own));
    }

    /// <summary>The running app.</summary>
    public IApp App => CoreApp.Core ?? throw new InvalidOperationException("The app is not running");

    public T Module<T>() where T : class, IModule =>
        App.GetModule<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not running");

    /// <summary>Steps until start-up has finished ("App initialized").</summary>
    public TestGame UntilStarted()
    {
        RunUntil(() => CoreApp.Initialized, 10f);
        return this;
    }

    /// <summary>Steps through the boot scene into the menu, until its windows are set up and laid out.</summary>
    public TestGame ToMenu()
    {
        RunUntil(() => CoreApp.Initialized && global::Engine.Scenes.Active.BuildIndex == GameScenes.Menu && App.IsModuleReady<IUIManager>(), 10f);
        Frames(2);
        return this;
    }

    /// <summary>
    /// Completes the camp's first-start tutorial step, as a player who has followed it, so the camp under its
    /// overlay takes taps again.
    /// </summary>
    public TestGame SkipTutorial()
    {
        var tutorial = Module<TutorialManager>();
        if (tutorial.GetStepById(StashTutorialWindow.StepId) is { } step && !step.IsCompleted()) InFrame(step.Complete);
        return this;
    }

    public T Window<T>() where T : class, IWindow =>
        App.UIManager?.GetWindow<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not in the scene");

    /// <summary>Steps until the window is shown and fully faded in, as a player would see it; returns it.</summary>
    public T WaitUntilShown<T>(float maxSeconds = 2f) where T : Component, IWindow
    {
        var window = Window<T>();
        RunUntil(() => window.IsShown && Alpha(window) >= 1f, maxSeconds);
        return window;
    }

    /// <summary>Steps until the window has gone.</summary>
    public void WaitUntilHidden<T>(float maxSeconds = 2f) where T : class, IWindow
    {
        var window = Window<T>();
        RunUntil(() => !window.IsShown, maxSeconds);
    }

    /// <summary>How opaque a window is drawn (its fade).</summary>
    static float Alpha(Component window) => window.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    /// <summary>The component on the first object of that name in the active scene.</summary>
    public T Find<T>(string objectName) where T : class
    {
        foreach (var root in global::Engine.Scenes.Active.RootObjects)
            foreach (var t in root.GetComponentsInChildren<Transform>(includeInactive: true))
                if (t.GameObject.Name == objectName && t.GameObject.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException("No " + objectName + " with a " + typeof(T).Name);
    }

    public Button Button(string name) => Find<Button>(name);

    /// <summary>Steps until the button of that name can be pressed; returns it.</summary>
    public Button WaitUntilInteractable(string buttonName, float maxSeconds = 5f)
    {
        var button = Button(buttonName);
        RunUntil(() => button.Interactable, maxSeconds);
        return button;
    }

    /// <summary>Taps the button of that name.</summary>
    public void Tap(string buttonName) => Tap(Button(buttonName));

    /// <summary>Ends the game as closing the window does: quit callbacks run and save. The data folder stays.</summary>
    public void Quit() => Engine.Shutdown();

    /// <summary>Quits (unless done already) and starts the game again on the same data folder.</summary>
    public TestGame Restart()
    {
        Quit();
        return StartAgain();
    }

    /// <summary>Kills the game (no quit, nothing saved on the way out) and starts it again on the same data folder.</summary>
    public TestGame KillAndRestart()
    {
        Kill();
        return StartAgain();
    }

    TestGame StartAgain()
    {
        var folder = HandOverFolder();
        return folder is not null ? new TestGame(null, folder, null) : new TestGame(DataDir, null, null);
    }

    /// <summary>The saved record of <typeparamref name="T"/>, read from the file as the next start would read it.</summary>
    public T? Saved<T>() where T : class
    {
        var text = PrefsOnDisk().GetString(typeof(T).Name);
        return text.Length == 0 ? null : Json.Deserialize<T>(text);
    }
}
