/*
 * Contract through which UpgradeItem gets an item's prices and level limit.
 */
namespace MarlecTools.Inventory;

public interface IUpgradableItem
{
    ILevelUpHandler? GetLevelUpHandler();
    int GetMaxLevel();
    IUpgradable? UpgradablePrefab { get; }
}
