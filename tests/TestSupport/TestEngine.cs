using Engine;

namespace Quenthal.TestSupport;

/// <summary>
/// A headless engine of its own, current on the test's thread, with its log captured from the start and the
/// console left quiet. A new one starts clean: nothing needs resetting between tests, which may run in parallel.
/// </summary>
public class TestEngine : IDisposable
{
    TempFolder? ownFolder;
    string? dataDir;
    bool disposed;
    bool killed;
    int? dieAtStoreWrite;

    public TestEngine(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Engine.Log.ConsoleEnabled = false;
        Log = Engine.Log.Capture();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>Every entry logged on this engine (and by work it handed off) since it was made.</summary>
    public LogCapture Log { get; }

    /// <summary>The data folder (see <see cref="OnDataFolder"/>).</summary>
    public string DataDir => dataDir ?? throw new InvalidOperationException("This engine has no data folder");

    /// <summary>The preference file in the data folder.</summary>
    public string PrefsPath => Path.Combine(DataDir, DataPaths.PrefsFileName);

    /// <summary>
    /// Keeps saves in a data folder, as the game does at start-up: the folder becomes the engine's data path and
    /// its preference file the engine's store. Without <paramref name="folder"/>, a folder of its own is made and
    /// removed when the engine is disposed.
    /// </summary>
    public TestEngine OnDataFolder(string? folder = null)
    {
        if (folder is null) ownFolder = new TempFolder();
        dataDir = folder ?? ownFolder!.Path;
        Engine.DataPath = dataDir;
        Engine.Preferences = WatchWrites(new PreferenceStore(PrefsPath));
        return this;
    }

    /// <summary>Opens the preference file anew, as the next start would: only what was written survives.</summary>
    public PreferenceStore ReopenPrefs() => Engine.Preferences = WatchWrites(new PreferenceStore(PrefsPath));

    /// <summary>How many times the engine's store has written its file (once the data folder is set).</summary>
    public int StoreWrites { get; private set; }

    /// <summary>
    /// Makes write number <paramref name="write"/> of the store (counted from 1, over the engine's life) die before
    /// its rename, as a kill at that moment would: the file keeps its previous version, <see cref="SimulatedKill"/>
    /// ends whatever was running, and the engine is dead (see <see cref="Kill"/>).
    /// </summary>
    public void DieAtStoreWrite(int write) => dieAtStoreWrite = write;

    /// <summary>
    /// Ends the engine as a kill would: nothing more of it runs, no quit callback, nothing is saved on the way out.
    /// Disposing it afterwards only removes its folder.
    /// </summary>
    public void Kill() => killed = true;

    /// <summary>The preference file's current content, read without replacing the live store.</summary>
    public PreferenceStore PrefsOnDisk() => new(PrefsPath);

    /// <summary>Makes the engine draw from a scripted source, so a test states the draws it expects.</summary>
    public ScriptedRandom ScriptRandom()
    {
        var scripted = new ScriptedRandom();
        Engine.Random = scripted;
        return scripted;
    }

    /// <summary>Runs <paramref name="count"/> frames at <paramref name="fps"/> (the host's frame step when not given).</summary>
    public void Frames(int count, float? fps = null) => Host.RunFrames(count, StepOf(fps));

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds, float? fps = null)
    {
        float step = StepOf(fps);
        Host.RunFrames((int)MathF.Round(seconds / step), step);
    }

    /// <summary>Steps frames until the condition holds, failing the test with the logged errors if it never does.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 5f)
    {
        if (!Host.RunUntil(condition, maxSeconds))
            throw new TimeoutException("Not reached in " + maxSeconds + " s; errors: " + string.Join(" | ", Log.Errors));
    }

    /// <summary>Taps the middle of a UI element, where a player's finger would land.</summary>
    public void Tap(Component element)
    {
        var rect = (element.RectTransform ?? throw new ArgumentException(element.Name + " is not on the canvas")).WorldRect;
        Host.Tap(rect.Center * Screen.CanvasScale);
    }

    /// <summary>Gives the data folder this engine made to whoever carries on with it (a restart), so it is kept.</summary>
    protected TempFolder? HandOverFolder()
    {
        var folder = ownFolder;
        ownFolder = null;
        return folder;
    }

    /// <summary>Takes on a folder handed over by an engine before this one; it is removed with this engine.</summary>
    protected void Adopt(TempFolder folder)
    {
        OnDataFolder(folder.Path);
        ownFolder = folder;
    }

    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            if (!killed) Host.Dispose();
        }
        finally
        {
            ownFolder?.Dispose();
        }
    }

    /// <summary>Runs the action inside the next frame, where game code runs: what it saves is written as that frame ends.</summary>
    public void InFrame(Action action)
    {
        Engine.Context.Post(static state => ((Action)state!)(), action);
        Frames(1);
    }

    float StepOf(float? fps) => fps is { } rate ? 1f / rate : Host.FrameStep;

    PreferenceStore WatchWrites(PreferenceStore store)
    {
        store.FaultHook = stage =>
        {
            if (stage != PreferenceStore.StageBeforeReplace) return;
            if (++StoreWrites != dieAtStoreWrite) return;
            Kill();
            throw new SimulatedKill(StoreWrites);
        };
        return store;
    }
}
