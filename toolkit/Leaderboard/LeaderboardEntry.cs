using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>One line of the leaderboard; compared by score, lowest first.</summary>
public sealed class LeaderboardEntry(string name, BigNumber score, string? countryIcon) : IComparable<LeaderboardEntry>
{
    public const string PlayerName = "You";

    public BigNumber score = score;

    public string Name { get; } = name;

    /// <summary>Name of the flag icon; none for the player.</summary>
    public string? CountryIcon { get; } = countryIcon;

    /// <summary>1 is the best.</summary>
    public int place;

    public bool IsPlayer => Name == PlayerName;

    public int CompareTo(LeaderboardEntry? other) => other is null ? 1 : score.CompareTo(other.score);
}
