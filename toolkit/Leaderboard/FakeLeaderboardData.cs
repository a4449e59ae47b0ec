using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>The player's saved leaderboard score; the rivals are made anew at every start.</summary>
public class FakeLeaderboardData : ModuleData
{
    public BigNumber currentScore;
}
