/*
 * Lets buttons and other callers show, price and raise an upgrade without knowing its class; Init
 * comes first, as it binds the saved level.
 */
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Wallet;

namespace MarlecTools.Upgrades;

/// <summary>A levelled value the player raises by paying a currency.</summary>
public interface IUpgradeController
{
    int FreeUpgradeAmount { get; }
    int MiniGoalEveryNthLevel { get; }
    BigCurrency? UpgradeCurrency { get; }
    string SaveKey { get; }
    event Action? OnUpgrade;
    event Action? OnReachedMiniGoal;
    void Init(IApp app);
    int InitLevel { get; }
    int Level { get; }
    string Name { get; }
    string Description { get; }
    string GetValueString();
    bool CanAfford();
    /// <summary>
    /// False means the level did not change; a larger amount is cut to the levels left, so at 8 of
    /// 10 asking for 5 raises 2.
    /// </summary>
    bool Upgrade(bool free, int amount);
    BigNumber GetUpgradePrice();
    BigNumber GetUpgradePrice(int level);
    string GetCurrencyString();
    string? GetPriceIcon();
    float GetFloatValue();
    BigNumber GetValue();
    string GetLevelString();
    bool ReachedMaxLevel();
    bool CanUpgradeWithAd();
}
