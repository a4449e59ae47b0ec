using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Upgrades;

/// <summary>
/// An upgrade asset with its run-time state: a level saved under <see cref="saveKey"/>, a price that grows
/// geometrically and a value that grows geometrically or by a flat step. Several levels bought at once each pay their
/// own price, and no upgrade, free or paid, passes <see cref="maxLevel"/>. Main thread only.
/// </summary>
public abstract class UpgradeController : DataAsset, IUpgradeController
{
    // Below this level the curves are taken in floats; from it on as exact big-number powers.
    const int FloatCurveLimit = 30;
    const int Precision = 1000;

    public BigCurrency? upgradeCurrency;
    public string saveKey = "";
    public string controllerName = "";
    public string description = "";
    public int initLevel = 1;
    public bool useFloat;
    public BigNumber initValue;
    public float initFloatValue;
    public float valueModifier;
    public bool addFlat;
    public BigNumber initUpgradePrice;
    public float upgradePriceModifier;
    public bool canUpgradeWithAd;
    public int freeUpgradeAmount = 1;
    public int upgradeAdCooldown = 60;
    public int maxLevel;
    public int miniGoalEveryNthLevel = 10;

    [JsonIgnore] protected UpgradeData? data;
    [JsonIgnore] protected IClock? clock;
    [JsonIgnore] protected IDataManager? dataManager;
    [JsonIgnore] protected long lastFreeUpgradeTime;

    public event Action? OnUpgrade;
    public event Action? OnReachedMiniGoal;

    [JsonIgnore] public int FreeUpgradeAmount => freeUpgradeAmount;
    [JsonIgnore] public int MiniGoalEveryNthLevel => miniGoalEveryNthLevel;
    [JsonIgnore] public BigCurrency? UpgradeCurrency => upgradeCurrency;
    [JsonIgnore] public string SaveKey => saveKey;
    [JsonIgnore] public int InitLevel => initLevel;
    [JsonIgnore] public new string Name => controllerName;
    [JsonIgnore] public string Description => description;

    /// <summary>The saved level; 1 before <see cref="Init"/>.</summary>
    [JsonIgnore] public int Level => data is not null && data.levels.TryGetValue(saveKey, out int level) ? level : 1;

    /// <summary>Binds the shared levels record; a level already saved is kept.</summary>
    public void Init(IApp app)
    {
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<UpgradeData>() ?? new UpgradeData();
        clock = app.Clock;
        data.levels.TryAdd(saveKey, initLevel);
    }

    public abstract string GetValueString();

    public bool CanAfford() => upgradeCurrency is not null && upgradeCurrency.CanAfford(GetUpgradePrice());

    /// <summary>
    /// Raises the level by <paramref name="amount"/>, at most up to the maximum. Paid, every level passed costs its
    /// own price and the whole sum must be affordable; free, it starts the ad cooldown.
    /// </summary>
    public bool Upgrade(bool free, int amount)
    {
        int from = Level;
        int steps = StepsAllowed(from, amount);
        if (steps <= 0 || data is null) return false;
        if (!free && !TryPay(from, steps)) return false;
        if (free) lastFreeUpgradeTime = clock?.Now ?? 0;

        // Written with the payment, so a kill cannot take the coins and keep the level.
        data.levels[saveKey] = from + steps;
        dataManager?.SaveData(data);
        if (PassesMiniGoal(from, from + steps)) OnReachedMiniGoal?.Invoke();
        OnUpgrade?.Invoke();
        return true;
    }

    public BigNumber GetUpgradePrice() => GetUpgradePrice(Level);

    /// <summary>What leaving <paramref name="level"/> costs; level 1 costs exactly the initial price.</summary>
    public virtual BigNumber GetUpgradePrice(int level) => Curve(initUpgradePrice, upgradePriceModifier, level);

    /// <summary>What raising the level <paramref name="levels"/> times from the current one costs.</summary>
    public BigNumber GetUpgradePrice(int from, int levels)
    {
        BigNumber total = BigNumber.Zero;
        for (int level = from; level < from + levels; level++) total += GetUpgradePrice(level);
        return total;
    }

    public string GetCurrencyString() => upgradeCurrency?.Name ?? "";

    public string? GetPriceIcon() => upgradeCurrency?.Icon;

    public float GetFloatValue() => GetFloatValue(Level);

    public BigNumber GetValue() => GetValue(Level);

    public float GetFloatValue(int level)
    {
        if (!useFloat)
        {
            Debug.LogError("Trying to get float value from non float upgrade");
            return 0f;
        }
        return addFlat ? initFloatValue + valueModifier * level : initFloatValue * MathF.Pow(valueModifier, level - 1);
    }

    public BigNumber GetValue(int level)
    {
        if (useFloat)
        {
            Debug.LogError("Trying to get BigNumber value from float upgrade");
            return BigNumber.Zero;
        }
        if (addFlat) return initValue + new BigNumber((long)MathF.Round(valueModifier * level, MidpointRounding.ToEven));
        return Curve(initValue, valueModifier, level);
    }

    public virtual string GetLevelString() => ReachedMaxLevel() ? "MAX" : string.Format("LEVEL {0}", Level);

    public bool ReachedMaxLevel() => maxLevel > 0 && Level >= maxLevel;

    public virtual bool CanUpgradeWithAd() => canUpgradeWithAd && lastFreeUpgradeTime + upgradeAdCooldown < (clock?.Now ?? 0);

    /// <summary>Back to the starting level.</summary>
    public void ResetLevel()
    {
        if (data is null) return;
        data.levels[saveKey] = initLevel;
        dataManager?.SaveData(data);
        OnUpgrade?.Invoke();
    }

    int StepsAllowed(int from, int amount) => maxLevel > 0 ? Math.Min(amount, maxLevel - from) : amount;

    bool TryPay(int from, int steps)
    {
        if (upgradeCurrency is null) return false;
        BigNumber price = GetUpgradePrice(from, steps);
        return upgradeCurrency.CanAfford(price) && upgradeCurrency.Spend(price);
    }

    bool PassesMiniGoal(int from, int to) => miniGoalEveryNthLevel > 0 && to / miniGoalEveryNthLevel > from / miniGoalEveryNthLevel;

    static BigNumber Curve(BigNumber start, float modifier, int level) => level < FloatCurveLimit
        ? start.MultiplyByFloat(MathF.Pow(modifier, level - 1), Precision)
        : start * BigNumberExtensions.BigNumberPow(modifier, level - 1);
}
