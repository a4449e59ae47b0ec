using System.Runtime.InteropServices;
using Engine;
using Engine.Raylib;
using MarlecSDK.Core;

namespace Quenthal;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = GameOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }

        var dataDir = DataPaths.Resolve(options.DataDir);
        using var logFile = new FileLogSink(Path.Combine(dataDir, DataPaths.LogFileName));
        Debug.AddSink(logFile);
        Application.PersistentDataPath = dataDir;
        Prefs.Store = new PreferenceStore(Path.Combine(dataDir, DataPaths.PrefsFileName));
        if (options.Seed is { } seed) GameRandom.Seed(seed);

        try
        {
            return options.Headless ? RunHeadless(options) : RunWindow(options);
        }
        catch (FileNotFoundException e)
        {
            Debug.LogError(e.Message);
            return 1;
        }
    }

    static int RunWindow(GameOptions options)
    {
        using var host = new WindowHost(540, 960, "Quenthal");
        GameTypes.Register();
        using var signals = QuitOnSignals(host.Engine);
        GameScenes.Register(host.Engine.Scenes);
        host.Engine.Boot(App.BootUp);
        host.Run(options.Frames, options.ScreenshotPath);
        return 0;
    }

    static int RunHeadless(GameOptions options)
    {
        using var host = new HeadlessHost();
        GameTypes.Register();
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
