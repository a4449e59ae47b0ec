using MarlecSDK.Core;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>The evolution's curves and design values: prices, experience, the perks and the bonus per stat.</summary>
public class EvolutionConfig : ModuleConfig
{
    /// <summary>Every this many evolutions one carries a perk, the last of each group.</summary>
    public const int PerkEvery = 6;
    public const int UpgradeTypesCount = 3;

    public int maxLevel = 20;
    public int defaultEvolutionPrice = 10;
    public float evolutionPriceMultiplier = 1.1f;
    public int targetExp = 300;
    public float expLevelUpMultiplier = 1.48f;
    public int expPurchasePrice;
    public int purchaseExpAmount;
    public Perk?[]? perks;
    public EvolutionUpgradeWrapper[]? upgrades;

    public int EvolutionsCount => maxLevel * UpgradeTypesCount;
    public int MaxLevel => maxLevel;
    public int ExpPurchasePrice => expPurchasePrice;
    public int PurchaseExpAmount => purchaseExpAmount;

    public Perk?[] GetPerks() => perks ?? [];

    public int GetTargetExp(int level) => StatMath.Floor(targetExp * MathF.Pow(expLevelUpMultiplier, level - 1));

    /// <summary>The coin price of evolution number <paramref name="index"/> (0-based): the first costs 9 with the defaults.</summary>
    public int GetEvolutionCost(int index) =>
        StatMath.Floor(defaultEvolutionPrice * MathF.Pow(evolutionPriceMultiplier, index - 1));

    /// <summary>The perk of perk place <paramref name="k"/>; none past the end of the list.</summary>
    public Perk? GetPerk(int k) => k >= 0 && k < GetPerks().Length ? GetPerks()[k] : null;

    /// <summary>The bonus <paramref name="count"/> evolutions of the type give; null when no entry has the type.</summary>
    public int? GetEvolutionUpgradeStat(UpgradeType type, int count)
    {
        foreach (var upgrade in upgrades ?? [])
            if (upgrade.upgradeType == type) return count * upgrade.addValue;
        return null;
    }
}
