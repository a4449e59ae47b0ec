using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Raylib;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// Times frames in a real window with no frame cap: "window camp N" is the game's camp screen, "window crowd N" the
/// twenty animated actors with health bars, "window fight N" three survivors against three of the dead, fight after
/// fight, timed from the first fight's start. After a settling spell it prints the mean milliseconds of N frames,
/// and saves the last of them when a PNG path follows.
/// </summary>
public static class WindowBench
{
    const int SettleFrames = 180;

    public static int Run(string scene, int frames, string? screenshot = null)
    {
        using var host = new WindowHost(540, 960, "Quenthal bench", Prepare);
        if (scene == "camp")
        {
            GameScenes.Register(host.Engine.Scenes);
            host.Engine.Scenes.SceneLoaded += (loaded, _) =>
            {
                if (loaded.BuildIndex == GameScenes.Menu) FrameClock.Start(scene, frames, screenshot);
            };
        }
        else if (scene == "crowd")
        {
            Resources.Add(App.MANIFEST_PATH, new BenchManifest());
            host.Engine.Scenes.Register(0, "Crowd", _ =>
            {
                ActorCrowdScene.Build();
                FrameClock.Start(scene, frames, screenshot);
            });
        }
        else if (scene == "fight")
        {
            host.Engine.Scenes.Register(0, "Fight", _ => FightScene.Build(fightStarted: fight =>
            {
                if (fight == 1) FrameClock.Start(scene, frames, screenshot);
            }));
        }
        else
        {
            Console.Error.WriteLine("usage: window camp|crowd|fight FRAMES [SCREENSHOT.png]");
            return 2;
        }
        host.Engine.Boot(App.BootUp);
        host.Run();
        return 0;
    }

    static void Prepare(GameEngine engine)
    {
        engine.Log.ConsoleEnabled = false;
        engine.Preferences = PreferenceStore.InMemory();
        engine.PinFrameRate(0);
        GameTypes.Register();
    }

    /// <summary>Counts frames from its scene's start: lets the scene settle, times the next ones, then quits.</summary>
    sealed class FrameClock : Behaviour
    {
        string scene = "";
        string? screenshot;
        int frames, seen;
        long started;

        public static void Start(string scene, int frames, string? screenshot)
        {
            var clock = new GameObject("Frame clock").AddComponent<FrameClock>();
            clock.scene = scene;
            clock.frames = frames;
            clock.screenshot = screenshot;
        }

        protected override void Update()
        {
            seen++;
            if (seen == SettleFrames) started = Stopwatch.GetTimestamp();
            if (seen != SettleFrames + frames) return;
            double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds / frames;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{scene}: {ms:F2} ms per frame (mean of {frames}, window {Screen.Width}x{Screen.Height})"));
            var engine = GameEngine.Require();
            if (screenshot is not null) engine.RequestCapture(screenshot);
            engine.RequestQuit();
        }
    }
}
