/*
 * Checks that preferences, resources, random numbers, logs and other settings belong to one
 * engine. The first test runs two engines at once on their own threads and uses barriers to line
 * up their writes and reads. The second changes the settings on one engine, disposes it and looks
 * for leftovers on the next.
 */
using System.Threading;

namespace Engine.Tests.State;

/// <summary>What an engine keeps is its own: engines side by side never share it, and a new one starts clean.</summary>
public sealed class EngineIsolationTests
{
    private sealed record Seen(string Pref, string? Asset, int[] Draws, IReadOnlyList<string> Log);

    [Fact]
    public void Engines_on_two_threads_keep_their_own_prefs_assets_random_and_log()
    {
        // The first barrier lets neither thread read before both have written, so a shared store
        // would show the other's value. The second keeps both engines alive until both have read.
        using var bothSet = new Barrier(2);
        using var bothRead = new Barrier(2);
        Seen Play(string name)
        {
            using var host = new HeadlessHost();
            using LogCapture log = Debug.Capture();
            Prefs.SetString("player", name);
            Resources.Add("player", name);
            GameRandom.Seed(42);
            Debug.Log(name);
            bothSet.SignalAndWait();
            var seen = new Seen(Prefs.GetString("player"), Resources.TryLoad<string>("player"),
                [GameRandom.Range(0, 1000), GameRandom.Range(0, 1000), GameRandom.Range(0, 1000)], log.Messages);
            bothRead.SignalAndWait();
            return seen;
        }

        Seen[] seen = OwnThreads.Run(() => Play("ada"), () => Play("bo"));
        // The expected numbers come from a generator outside any engine. If the engines shared
        // one, each would get only part of the sequence, and the draws would differ.
        int[] fresh = Draws(new SeededRandom(42));

        Assert.Equal(["ada", "bo"], seen.Select(s => s.Pref));
        Assert.Equal(["ada", "bo"], seen.Select(s => s.Asset));
        Assert.All(seen, s => Assert.Equal(fresh, s.Draws));
        Assert.Equal([["ada"], ["bo"]], seen.Select(s => s.Log));
    }

    [Fact]
    public void A_new_engine_starts_clean()
    {
        // Made outside the block, so its count can still be read after its engine is gone.
        var oldSink = new CountingSink();
        using (new HeadlessHost())
        {
            Prefs.SetString("left", "over");
            Resources.Add("left", "over");
            Resources.Root = "/elsewhere";
            Prefabs.Register("left", parent => new GameObject("over", parent));
            GameRandom.Source = new ScriptedRandom([7]);
            Application.PersistentDataPath = "/elsewhere";
            Debug.ConsoleEnabled = false;
            Debug.AddSink(oldSink);
        }

        using var next = new HeadlessHost();
        // Logged on the new engine to give the old sink a chance to be called; its count must stay
        // 0.
        Debug.Log("fresh");

        Assert.False(Prefs.HasKey("left"));
        Assert.Null(Resources.TryLoad<string>("left"));
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), Resources.Root);
        Assert.False(Prefabs.Has("left"));
        Assert.IsType<SeededRandom>(GameRandom.Source);
        Assert.Equal("", Application.PersistentDataPath);
        Assert.True(Debug.ConsoleEnabled);
        Assert.Equal(0, oldSink.Count);
    }

    private static int[] Draws(IRandomSource random) => [random.Range(0, 1000), random.Range(0, 1000), random.Range(0, 1000)];

    private sealed class CountingSink : ILogSink
    {
        public int Count;

        public void Write(LogLevel level, string message) => Count++;
    }
}
