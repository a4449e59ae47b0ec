using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;

namespace MarlecTools.Levels;

/// <summary>The account level's curve, the stat points paid per level and the upgrades they buy.</summary>
public class PlayerLevelConfig : ModuleConfig
{
    public int maxLevel = 100;
    public int targetExp = 300;
    public int expModifier = 300;
    public float expLevelUpMultiplier = 1.48f;
    public int statPointsPerLevel = 1;
    public BigCurrency? statPointsCurrency;
    public UpgradeController[] upgrades = [];

    [JsonIgnore] public int MaxLevel => maxLevel;
    [JsonIgnore] public int StatPointsPerLevel => statPointsPerLevel;
    [JsonIgnore] public BigCurrency? StatPointsCurrency => statPointsCurrency;
    [JsonIgnore] public IReadOnlyCollection<UpgradeController> Upgrades => upgrades;

    /// <summary>The experience needed to leave <paramref name="level"/>, taken in single precision and floored.</summary>
    public int GetTargetExp(int level)
    {
        float power = MathF.Pow(level - 1, expLevelUpMultiplier);
        float product = power * expModifier;
        float sum = product + targetExp;
        return (int)MathF.Floor(sum);
    }

    /// <summary>A developer aid: every level's target and their sum, in the engine's log.</summary>
    public void PrintProgression()
    {
        long total = 0;
        for (int level = 1; level <= maxLevel; level++)
        {
            int target = GetTargetExp(level);
            total += target;
            Debug.Log(string.Format("Level {0}: {1}", level, target));
        }
        Debug.Log(string.Format("Total XP: {0}", total));
    }
}
