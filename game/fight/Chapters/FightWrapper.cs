using System.Text.Json.Serialization;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>
/// One fight slot of an arc: the level it stands on, how hard it is, how many enemies come and which kinds they
/// are drawn from. An enemy kind is named as in <see cref="EnemyKinds"/>.
/// </summary>
[Serializable]
public class FightWrapper
{
    /// <summary>The level within the arc, 0-9.</summary>
    public int levelIndex;

    public FightType fightType;

    /// <summary>How many enemies are placed, both ends included.</summary>
    public IntRange enemiesAmount = new(1, 2);

    /// <summary>The enemy kinds each placed enemy is drawn from.</summary>
    public string[] possibleEnemies = [];

    [JsonIgnore] public int LevelIndex => levelIndex;
    [JsonIgnore] public FightType FightType => fightType;
    [JsonIgnore] public IntRange EnemiesAmount => enemiesAmount;
    [JsonIgnore] public IReadOnlyList<string> PossibleEnemies => possibleEnemies;
}
