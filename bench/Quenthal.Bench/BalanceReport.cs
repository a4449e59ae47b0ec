/*
 * Plays a chapter's fights in bulk and prints the outcome as a table. Run reads the arguments,
 * boots the game through Boot, looks the chapter up, hands it to a FightSimulator and passes the
 * outcomes to Print. The host must be booted before the lookup and the simulator, since both rely
 * on the loaded resources and App.Core. The exit code is 0 after a printed report and 2 when the
 * chapter cannot be found.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// `balance [fightsPerSlot] [seed] [chapter]`: plays seeded fights of every fight slot of a chapter (the first by
/// default), headless with time collapsed, for a fresh survivor, one with ten evolution rows and rare gear and one
/// with most of the tree, and prints each one's win rate, mean rounds and level per slot.
/// </summary>
public static class BalanceReport
{
    public const int DefaultFights = 200;
    public const int DefaultSeed = 1313;

    public static int Run(string[] args)
    {
        // Arguments count from index 1. A count that is missing, unparsable, zero or negative
        // falls back to 200, while the seed below accepts any integer, so "0" or "-5" is used as
        // given.
        int fights = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : DefaultFights;
        int seed = args.Length > 2 && int.TryParse(args[2], out int s) ? s : DefaultSeed;
        int number = args.Length > 3 && int.TryParse(args[3], out int n) && n > 0 ? n : 1;
        using var host = Boot();
        if (Chapter(number) is not { } chapter)
        {
            Console.Error.WriteLine("No chapter " + number + " to play");
            return 2;
        }
        var simulator = new FightSimulator(host.Engine, App.Core!);
        var clock = Stopwatch.StartNew();
        var outcomes = simulator.PlayChapter(chapter, SurvivorProfile.Standard, fights, seed);
        clock.Stop();
        Print(number, outcomes, fights, seed, clock.Elapsed);
        return 0;
    }

    static HeadlessHost Boot()
    {
        var host = new HeadlessHost(prepare: engine =>
        {
            engine.Log.ConsoleEnabled = false;
            engine.Preferences = PreferenceStore.InMemory();
            GameTypes.Register();
        });
        Resources.Add(App.MANIFEST_PATH, new BalanceManifest());
        host.Engine.Scenes.Register(0, "Balance", BenchApp.EmptyScene);
        host.Engine.Boot(App.BootUp);
        // Booting does not finish at once: the host is run until App.Initialized turns true, and
        // reaching the limit of 10 throws instead of returning a half-started app.
        if (!host.RunUntil(() => App.Initialized, 10f)) throw new InvalidOperationException("The app did not initialise");
        return host;
    }

    /// <summary>
    /// Chapter numbers start at 1 and the lookup at 0, so chapter 1 asks for index 0. A missing
    /// asset or chapter gives null, which Run reports.
    /// </summary>
    static ChapterConfig? Chapter(int number) =>
        Resources.Load<ChapterProgressionConfig>("Chapters/ChapterProgression")?.GetChapter(number - 1)?.GetChapter;

    static void Print(int number, List<SlotOutcome> outcomes, int fights, int seed, TimeSpan elapsed)
    {
        var profiles = outcomes.Select(o => o.Profile).Distinct().ToList();
        var culture = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(culture, "Chapter {0}, {1} fights per slot, seed {2}: {3} fights in {4:0.0} s",
            number, fights, seed, outcomes.Sum(o => o.Fights), elapsed.TotalSeconds));
        Console.WriteLine(string.Format(culture, "{0,-44} {1,3} | ", "slot", "lvl")
            + string.Join(" | ", profiles.Select(p => string.Format(culture, "{0,-21}", p.Name))));
        // Each profile's block is 21 wide to match its name above: 6 + 1 + 6 + 1 + 7. The rows
        // below keep this by using 5 places plus the percent sign for the win rate.
        Console.WriteLine(string.Format(culture, "{0,-44} {1,3} | ", "", "")
            + string.Join(" | ", profiles.Select(_ => string.Format(culture, "{0,6} {1,6} {2,7}", "win", "rounds", "lvl"))));
        foreach (var slot in outcomes.Select(o => o.Slot).Distinct())
        {
            // First throws when a slot has no outcome for one of the profiles, so each slot must
            // have been played with every profile listed.
            var row = profiles.Select(p => outcomes.First(o => o.Slot == slot && o.Profile == p));
            Console.WriteLine(string.Format(culture, "{0,-44} {1,3} | ", slot.Describe(), slot.EnemyLevel)
                + string.Join(" | ", row.Select(o => string.Format(culture, "{0,5:0}% {1,6:0.0} {2,7}", o.WinRate * 100f, o.MeanRounds, o.PlayerLevel))));
        }
    }
}
