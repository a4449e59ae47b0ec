using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal.Bench;

/// <summary>
/// The windowed fight scene's frames, headless: boots the game's app into the looping fight of three against three,
/// lets the first fights settle, then counts the bytes each of a minute of frames allocates on the main thread. It
/// prints the frames that allocated with what happened in them (a swing began, a blow landed, a fighter fell or got
/// up, a fight began), so an allocation can be traced to the step of the fight that made it (run with "fightframes").
/// </summary>
public static class FightFrameAllocations
{
    const float Frame = 1f / 60f;
    const int SettleFrames = 3600, Frames = 3600;

    [Flags]
    enum Happened { None = 0, Swing = 1, Blow = 2, Fall = 4, GetUp = 8, FightBegan = 16 }

    static readonly (Happened mark, string name)[] Names =
        [(Happened.Swing, "swing"), (Happened.Blow, "blow"), (Happened.Fall, "fall"), (Happened.GetUp, "get-up"), (Happened.FightBegan, "fight began")];

    public static void Run()
    {
        using var host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
        });
        FightScene.FightLoop? loop = null;
        var happened = Happened.None;
        host.Engine.Scenes.Register(0, "Fight", _ => loop = FightScene.Build(fightStarted: _ => happened |= Happened.FightBegan));
        host.Engine.Boot(App.BootUp);
        if (!host.RunUntil(() => loop is { FightsStarted: > 0 }, 10f))
        {
            Console.Error.WriteLine("The fight did not start");
            return;
        }
        foreach (var fighter in loop!.Fighters) Watch(fighter, mark => happened |= mark);
        host.RunFrames(SettleFrames, Frame);

        var allocating = new List<(int Frame, long Bytes, Happened What)>();
        int fightsBefore = loop.FightsStarted;
        long total = 0;
        for (int i = 0; i < Frames; i++)
        {
            happened = Happened.None;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating.Add((i, bytes, happened));
        }
        Console.WriteLine($"{Frames - allocating.Count} of {Frames} frames allocated 0 B, {total} B in all, over {loop.FightsStarted - fightsBefore} fight starts");
        foreach (var (frame, bytes, what) in allocating) Console.WriteLine($"  frame {frame}: {bytes} B ({Describe(what)})");
    }

    static void Watch(TurnEntity fighter, Action<Happened> mark)
    {
        if (fighter.Combat is { } combat)
        {
            combat.OnAttackBegin += () => mark(Happened.Swing);
            combat.OnAttackEvent += _ => mark(Happened.Blow);
        }
        if (fighter.Vitals is IVitals vitals)
        {
            vitals.OnDeath += () => mark(Happened.Fall);
            vitals.OnRevive += _ => mark(Happened.GetUp);
        }
    }

    static string Describe(Happened what)
    {
        if (what == Happened.None) return "no swing, blow, fall, get-up or fight start";
        var parts = new List<string>();
        foreach (var (mark, name) in Names)
            if (what.HasFlag(mark)) parts.Add(name);
        return string.Join(", ", parts);
    }
}
