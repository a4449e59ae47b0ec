using MarlecSDK.Core;
using MarlecTools.Perks;
using MarlecTools.Wallet;
using Quenthal.Perks;

namespace Quenthal;

/// <summary>
/// The survivor's progression between runs: the evolution level, bought as experience with z-serum, and the tree
/// of evolutions bought in order with coins, each raising a stat and every sixth granting a perk. The record is the
/// save store's shared <see cref="EvolutionData"/>, marked for saving with every purchase, so it reaches the disk in
/// the same write as the currency paid for it.
/// </summary>
public class EvolutionManager : Module
{
    public const string MissingUpgrade = "EvolutionConfig {0}: upgrades has no entry for {1}; its evolutions add nothing";

    public enum BuyExpStatus
    {
        Success = 0,
        NoSerum = 1,
        MaxLevel = 2,
    }

    EvolutionData data = new();
    EvolutionConfig config = new();
    BigWallet? wallet;
    IDataManager? dataManager;
    IModulesProvider? modulesProvider;
    readonly HashSet<UpgradeType> reportedMissing = new();

    public event Action? OnLeveledUp;
    public event Action? OnEvolved;
    public event Action? OnBoughtExp;

    public int Level => data.level;
    public int Experience => data.experience;
    public int TargetExperience => config.GetTargetExp(data.level);
    public bool ReachedMaxLevel => data.level >= config.maxLevel;
    public int UnlockedEvolutions => data.unlockedEvolutions;
    public int ExperiencePurchasePrice => config.expPurchasePrice;

    /// <summary>Multiplies the experience a purchase gives.</summary>
    public float ExpMultiplier { get; set; } = 1f;

    /// <summary>The menu's player figure, which gets a bought perk at once; the menu sets it while it runs.</summary>
    public PlayerStatsProvider? PlayerStats { get; set; }

    public EvolutionConfig Config => config;

    protected override void OnInit(IApp app)
    {
        modulesProvider = app;
        wallet = app.GetModule<BigWallet>();
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<EvolutionData>() ?? new EvolutionData();
        config = GetConfigAs<EvolutionConfig>() ?? new EvolutionConfig();
    }

    /// <summary>Whether an experience purchase would go through now: below the top level and with the serum for it.</summary>
    public bool CanEvolve() =>
        !ReachedMaxLevel && wallet?.GetCurrency(Constants.Z_SERUM_ID) is { } serum && serum.CanAfford(config.expPurchasePrice);

    /// <summary>One experience purchase; at most one level per purchase.</summary>
    public BuyExpStatus BuyExp()
    {
        if (ReachedMaxLevel) return BuyExpStatus.MaxLevel;
        if (wallet?.GetCurrency(Constants.Z_SERUM_ID) is not { } serum || !serum.Spend(config.expPurchasePrice))
            return BuyExpStatus.NoSerum;
        data.experience += StatMath.Round(ExpMultiplier * config.purchaseExpAmount);
        int target = TargetExperience;
        if (data.experience >= target)
        {
            data.level++;
            data.experience = Math.Max(0, data.experience - target);
            OnLeveledUp?.Invoke();
        }
        Save();
        OnBoughtExp?.Invoke();
        return BuyExpStatus.Success;
    }

    /// <summary>Buys the next evolution of the tree with coins and applies its perk, if it has one.</summary>
    public bool UnlockEvolution()
    {
        if (wallet?.PrimaryCurrency is not { } coins || !coins.Spend(GetEvolutionCost(data.unlockedEvolutions))) return false;
        data.unlockedEvolutions++;
        Save();
        if (Row(data.unlockedEvolutions - 1).perk is { } perk) PlayerStats?.ApplyPerk(perk);
        OnEvolved?.Invoke();
        return true;
    }

    /// <summary>The coin price of evolution number <paramref name="index"/>, lowered by an easy-mutation perk before it.</summary>
    public int GetEvolutionCost(int index)
    {
        int cost = config.GetEvolutionCost(index);
        var perks = config.GetPerks();
        int before = Math.Min(index / EvolutionConfig.PerkEvery, perks.Length);
        for (int k = 0; k < before; k++)
        {
            if (perks[k] is EasyMutationPerk easy) return cost - StatMath.Round(cost * easy.EvolutionCostReductionMultiplier);
        }
        return cost;
    }

    /// <summary>The bonus the bought evolutions of the type give to the survivor's stat.</summary>
    public int GetEvolutionUpgradeStat(UpgradeType type)
    {
        int count = 0;
        for (int i = 0; i < data.unlockedEvolutions; i++)
            if (TypeOf(i) == type) count++;
        if (config.GetEvolutionUpgradeStat(type, count) is { } bonus) return bonus;
        if (reportedMissing.Add(type)) LogError(string.Format(MissingUpgrade, config.Name, type));
        return 0;
    }

    /// <summary>Every row of the tree, in order.</summary>
    public IEnumerable<EvolutionWrapper> GetEvolutions()
    {
        for (int i = 0; i < config.EvolutionsCount; i++) yield return Row(i);
    }

    /// <summary>The perks of the bought evolutions, in tree order.</summary>
    public IEnumerable<Perk> GetUnlockedEvolutionPerks()
    {
        foreach (var row in GetEvolutions())
        {
            if (row.locked) yield break;
            if (row.perk is { } perk) yield return perk;
        }
    }

    EvolutionWrapper Row(int i) => new()
    {
        type = TypeOf(i),
        index = i,
        level = i / EvolutionConfig.UpgradeTypesCount + 1,
        perk = (i + 1) % EvolutionConfig.PerkEvery == 0 ? config.GetPerk(i / EvolutionConfig.PerkEvery) : null,
        price = GetEvolutionCost(i),
        locked = i >= data.unlockedEvolutions,
        available = i == data.unlockedEvolutions && i / EvolutionConfig.UpgradeTypesCount < data.level,
    };

    static UpgradeType TypeOf(int i) => (UpgradeType)(i % EvolutionConfig.UpgradeTypesCount);

    void Save() => dataManager?.SaveData(data);
}
