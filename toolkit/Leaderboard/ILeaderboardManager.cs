using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>A leaderboard: every entry highest first, the player's own, and the player's score growing.</summary>
public interface ILeaderboardManager : IModule
{
    /// <summary>Every entry, places brought up to date, highest score first.</summary>
    IReadOnlyList<LeaderboardEntry> Entries { get; }

    LeaderboardEntry? PlayerEntry { get; }

    void AddPlayerScore(BigNumber score);

    event Action? OnRefreshed;
}
