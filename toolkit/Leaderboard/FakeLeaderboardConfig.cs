using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Leaderboard;

/// <summary>How the generated rivals look: how many, their score range, their flags and the parts of their nicknames.</summary>
public class FakeLeaderboardConfig : ModuleConfig
{
    public int entriesAmount = 1000;
    public BigNumber minScore = 0;
    public BigNumber topScore = 1000000;

    /// <summary>Names of the flag icons.</summary>
    public string[] countryFlags = [];

    public string[] prefix = [], body = [], suffix = [];

    /// <summary>When not zero, the rivals are the same at every start.</summary>
    public int seed;

    /// <summary>Prefix and body, body and suffix, or all three; never the body alone.</summary>
    public string GetRandomNickname()
    {
        bool a = Helper.RollChance(40), b = Helper.RollChance(40);
        string name = a || !b ? prefix.Random() ?? "" : "";
        name += body.Random() ?? "";
        if (b) name += suffix.Random() ?? "";
        return name;
    }
}
