/*
 * Boots an app with the fake leaderboard module and checks ranking, the player's score, repeatable
 * rivals and nickname building. Each test builds its host from a small config through the nested
 * manifest, then reads the board through its interface. Reading Entries is what brings places up
 * to date, so the order of reads and score changes matters in these tests.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Leaderboard;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Leaderboard;

public class FakeLeaderboardManagerTests
{
    sealed class Manifest(FakeLeaderboardConfig config) : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<FakeLeaderboardManager>(null, config);
        }
    }

    static FakeLeaderboardConfig Config(int seed = 7) => new()
    {
        seed = seed, prefix = ["Grim", "Lone"], body = ["Wolf", "Crow"], suffix = ["42", "X"], countryFlags = ["flag-a", "flag-b"],
    };

    static TestApp Boot(FakeLeaderboardConfig config) => new TestApp(new Manifest(config)).Boot();

    static ILeaderboardManager Board(TestApp host) => host.App.GetModule<ILeaderboardManager>()!;

    [Fact]
    public void Rivals_and_the_player_are_ranked_highest_first_with_places_from_one()
    {
        using var host = Boot(Config());
        var entries = Board(host).Entries;

        // The player and 1000 rivals; the test config leaves the number of rivals at its default.
        Assert.Equal(1001, entries.Count);
        for (int i = 0; i < entries.Count; i++) Assert.Equal(i + 1, entries[i].place);
        for (int i = 1; i < entries.Count; i++) Assert.True(entries[i - 1].score >= entries[i].score);
        Assert.All(entries.Where(e => !e.IsPlayer), e => Assert.InRange(e.score, new BigNumber(0), new BigNumber(1000000)));
        Assert.Null(Board(host).PlayerEntry!.CountryIcon);
        Assert.Equal(entries, Board(host).Entries);
    }

    [Fact]
    public void The_players_score_is_at_once_and_the_place_at_the_next_read()
    {
        using var host = Boot(Config());
        var board = Board(host);
        var player = board.PlayerEntry!;
        // Copied now because the entry object is updated in place later.
        int before = player.place, refreshed = 0;
        board.OnRefreshed += () => refreshed++;

        // Rivals score at most 1,000,000, so this puts the player first for certain.
        board.AddPlayerScore(2000000);

        Assert.Equal(new BigNumber(2000000), player.score);
        Assert.Equal((before, 0), (player.place, refreshed));
        // This read re-ranks the board, moves the same entry object to the top and raises the
        // refresh event once.
        Assert.Same(player, board.Entries[0]);
        Assert.Equal((1, 1), (player.place, refreshed));
        Assert.Equal(new BigNumber(2000000), host.App.DataManager!.GetOrCreateData<FakeLeaderboardData>().currentScore);
    }

    [Fact]
    public void A_seed_makes_the_same_rivals_at_every_start()
    {
        string[] Names(TestApp host) => Board(host).Entries.Select(e => $"{e.Name}:{e.score}").ToArray();
        using var first = Boot(Config());
        var names = Names(first);
        // The using disposes this host again at the end of the method, so a second Dispose has to
        // be harmless.
        first.Dispose();
        using var second = Boot(Config());

        Assert.Equal(names, Names(second));
    }

    [Fact]
    public void Nicknames_are_never_the_body_alone_and_empty_parts_are_left_out()
    {
        using var host = Boot(Config());
        var config = Config();
        // Parts are picked at random, so it takes many draws to see both a prefix and a suffix
        // turn up.
        var names = Enumerable.Range(0, 300).Select(_ => config.GetRandomNickname()).ToList();

        Assert.DoesNotContain(names, n => n is "Wolf" or "Crow");
        Assert.Contains(names, n => n.StartsWith("Grim") || n.StartsWith("Lone"));
        Assert.Contains(names, n => n.EndsWith("42") || n.EndsWith('X'));
        // With no prefixes or suffixes set, the body is all that is left to use.
        var bare = new FakeLeaderboardConfig { body = ["Wolf"] };
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal("Wolf", bare.GetRandomNickname()));
    }
}
