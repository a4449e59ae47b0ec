using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using MarlecSDK.Core;

namespace Quenthal;

public static class Program
{
#if DEBUG
    const bool DeveloperBuild = true;
#else
    const bool DeveloperBuild = false;
#endif

    public static int Main(string[] args)
    {
        var (options, error) = GameOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }

        // Bad paths and a folder another game holds end here, in one line each, before a window opens.
        string dataDir;
        DataFolderLock folderLock;
        try
        {
            if (options.ScreenshotPath is { } screenshot) ScreenCapture.CheckPath(screenshot);
            dataDir = DataPaths.Resolve(options.DataDir);
            folderLock = DataFolderLock.Acquire(dataDir);
        }
        catch (UnusablePathException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        using var heldFolder = folderLock;
        using var logFile = new FileLogSink(Path.Combine(dataDir, DataPaths.LogFileName));

        // The engine owns the log, the preferences and the random source: each host hands its new engine these first.
        void Prepare(GameEngine engine)
        {
            engine.Log.AddSink(logFile);
            engine.DataPath = dataDir;
            engine.Preferences = new PreferenceStore(Path.Combine(dataDir, DataPaths.PrefsFileName));
            if (options.Seed is { } seed) engine.Random = new SeededRandom(seed);
            if (options.Fps is { } fps) engine.PinFrameRate(fps);
            DeveloperSwitch.Set(engine, DeveloperSwitch.Decide(DeveloperBuild || options.Developer, engine.Preferences));
            GameTypes.Register();
        }

        try
        {
            return options.Headless ? RunHeadless(options, Prepare) : RunWindow(options, Prepare);
        }
        catch (FileNotFoundException e)
        {
            // The engine has shut down by now, so the line goes to the console; the file gets it too.
            Debug.LogError(e.Message);
            logFile.Write(LogLevel.Error, e.Message);
            return 1;
        }
    }

    static int RunWindow(GameOptions options, Action<GameEngine> prepare)
    {
        using var host = new WindowHost(540, 960, "Quenthal", prepare);
        using var signals = QuitOnSignals(host.Engine);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Boot(App.BootUp);
        host.Run(options.Frames, options.ScreenshotPath);
        return 0;
    }

    static int RunHeadless(GameOptions options, Action<GameEngine> prepare)
    {
        using var host = new HeadlessHost(prepare: prepare);
        using var signals = QuitOnSignals(host.Engine);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Boot(App.BootUp);
        if (options.ScreenshotPath is not null) Debug.LogWarning("--screenshot needs a window; ignored with --headless");
        int frames = 0;
        while (!host.Engine.QuitRequested && (options.Frames == 0 || frames < options.Frames))
        {
            host.Step(1f / 60f);
            frames++;
        }
        return 0;
    }

    /// <summary>Ctrl+C and SIGTERM end the game like closing the window: after the frame, saving on the way out.</summary>
    static IDisposable QuitOnSignals(GameEngine engine)
    {
        void Quit(PosixSignalContext context)
        {
            context.Cancel = true;
            engine.RequestQuit();
        }
        return new SignalHandlers(PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit));
    }

    sealed class SignalHandlers(params PosixSignalRegistration[] registrations) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in registrations) r.Dispose();
        }
    }
}
