using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>
/// A leaderboard without a server: generated rivals and the player, whose score is saved on the device.
/// Places follow scores at the next read of <see cref="Entries"/>; the score is written whenever it grows.
/// </summary>
public class FakeLeaderboardManager : Module, ILeaderboardManager
{
    protected FakeLeaderboardData data = new();
    protected FakeLeaderboardConfig config = new();
    protected readonly List<LeaderboardEntry> entries = new();
    IDataManager? dataManager;

    public event Action? OnRefreshed;

    public LeaderboardEntry? PlayerEntry { get; private set; }

    public IReadOnlyList<LeaderboardEntry> Entries
    {
        get
        {
            UpdatePlaces();
            entries.Reverse();
            return entries;
        }
    }

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<FakeLeaderboardConfig>() ?? new FakeLeaderboardConfig();
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<FakeLeaderboardData>() ?? new FakeLeaderboardData();
        AddRivals();
        PlayerEntry = new LeaderboardEntry(LeaderboardEntry.PlayerName, data.currentScore, null);
        entries.Add(PlayerEntry);
        UpdatePlaces();
    }

    public void AddPlayerScore(BigNumber score)
    {
        data.currentScore += score;
        if (PlayerEntry is not null) PlayerEntry.score = data.currentScore;
        // Written at once, like the coins the score is usually earned with.
        dataManager?.SaveData(data);
    }

    /// <summary>Sorts lowest first and numbers the places from the top, then announces the refresh.</summary>
    public void UpdatePlaces()
    {
        entries.Sort();
        for (int i = 0; i < entries.Count; i++) entries[i].place = entries.Count - i;
        OnRefreshed?.Invoke();
    }

    void AddRivals()
    {
        var previous = GameRandom.Source;
        if (config.seed != 0) GameRandom.Seed(config.seed);
        try
        {
            for (int i = 0; i < config.entriesAmount; i++)
                entries.Add(new LeaderboardEntry(config.GetRandomNickname(), BigNumber.Random(config.minScore, config.topScore), config.countryFlags.Random()));
        }
        finally
        {
            // A seed shapes the rivals alone, never the draws of the rest of the game.
            GameRandom.Source = previous;
        }
    }
}
