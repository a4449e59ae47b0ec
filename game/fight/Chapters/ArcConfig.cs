using System.Text.Json.Serialization;

namespace Quenthal;

/// <summary>
/// One arc of a chapter, ten levels long: its fight slots, how many of its levels hold a scenario drawn from
/// <see cref="possibleScenarios"/>, and the rest scenario on its last level.
/// </summary>
[Serializable]
public class ArcConfig
{
    public FightWrapper?[] fights = [];

    public int goParts = 3;

    /// <summary>How many distinct scenarios of <see cref="possibleScenarios"/> the run places on the arc's free levels.</summary>
    public int randomScenarioParts = 4;

    [JsonConverter(typeof(ScenarioListConverter))]
    public List<ScenarioBase?> possibleScenarios = new();

    /// <summary>The rest scenario on the arc's last level; none for an arc that ends without a rest.</summary>
    [JsonConverter(typeof(ScenarioReferenceConverter))]
    public ScenarioBase? restAtEnd;

    /// <summary>The fight standing on a level of this arc (0-9); the first listed wins.</summary>
    public FightWrapper? GetFight(int levelInArc)
    {
        foreach (var fight in fights)
        {
            if (fight is not null && fight.levelIndex == levelInArc) return fight;
        }
        return null;
    }
}
