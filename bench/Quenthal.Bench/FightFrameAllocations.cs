using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// The windowed fight scene's frames, headless: boots the game's app into the looping fight of three against three,
/// lets the first fight settle, then counts the bytes each of sixty seconds of frames allocates on the main thread
/// and prints which frames allocated, marking those in which a new fight began (run with "fightframes").
/// </summary>
public static class FightFrameAllocations
{
    const float Frame = 1f / 60f;
    const int SettleFrames = 600, Frames = 3600;

    public static void Run()
    {
        using var host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
        });
        FightScene.FightLoop? loop = null;
        host.Engine.Scenes.Register(0, "Fight", _ => loop = FightScene.Build());
        host.Engine.Boot(App.BootUp);
        if (!host.RunUntil(() => loop is { FightsStarted: > 0 }, 10f))
        {
            Console.Error.WriteLine("The fight did not start");
            return;
        }
        host.RunFrames(SettleFrames, Frame);

        var allocating = new List<(int Frame, long Bytes, bool FightBegan)>();
        int fights = loop!.FightsStarted;
        long total = 0;
        for (int i = 0; i < Frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool began = loop.FightsStarted != fights;
            fights = loop.FightsStarted;
            total += bytes;
            if (bytes > 0) allocating.Add((i, bytes, began));
        }
        Console.WriteLine($"{Frames - allocating.Count} of {Frames} frames allocated 0 B; {total} B in all; fights begun by the end: {fights}");
        foreach (var f in loop.Fighters) Console.WriteLine(f.Name + " " + f.Position + " " + f.Alive);
        foreach (var (frame, bytes, began) in allocating)
            Console.WriteLine($"  frame {frame}: {bytes} B" + (began ? " (a fight began)" : ""));
    }
}
