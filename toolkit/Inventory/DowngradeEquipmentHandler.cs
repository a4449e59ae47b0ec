/*
 * Works out and hands over the refund for lowering a piece of gear. GetDowngradeInfo sums the
 * prices from the level-up handler; CanDowngrade and Downgrade each compute that sum anew. Call
 * CanDowngrade first, since Downgrade itself does not check for room in the bag.
 */
using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

/// <summary>Gives back, at today's prices, what the upgrades of the levels given back cost.</summary>
public class DowngradeEquipmentHandler : IDowngradeEquipmentHandler
{
    public EquipmentLevelUpHandler equipmentLevelUpHandler;

    public DowngradeEquipmentHandler(EquipmentLevelUpHandler equipmentLevelUpHandler) =>
        this.equipmentLevelUpHandler = equipmentLevelUpHandler ?? throw new ArgumentNullException(nameof(equipmentLevelUpHandler));

    public DowngradeInfo GetDowngradeInfo(int currentLevel, int targetLevel)
    {
        BigNumber total = BigNumber.Zero;
        int units = 0;
        ResourceItem? item = null;
        // A level's price is what was paid to leave it, so the current level is left out and the
        // target is included. With the default prices, going from 4 to 1 adds levels 3, 2 and 1: 6
        // + 6 + 5 = 17 currency and 1 + 1 + 1 = 3 units.
        for (int level = currentLevel - 1; level >= targetLevel; level--)
        {
            total += equipmentLevelUpHandler.GetCurrencyPrice(level).Amount;
            var (resource, amount) = equipmentLevelUpHandler.GetResourcePrice(level);
            units += amount;
            item = resource;
        }
        return new DowngradeInfo(total, item, units);
    }

    /// <summary>True unless the refunded units would not all fit into the bag.</summary>
    public bool CanDowngrade(int currentLevel, int targetLevel)
    {
        var info = GetDowngradeInfo(currentLevel, targetLevel);
        // A refund of currency alone takes no bag space, so it passes even without an inventory.
        if (info.RefundItem is null || info.RefundItemsAmount <= 0) return true;
        var inventory = EquipmentLevelUpHandler.Inventory();
        return inventory is not null && inventory.CanAccept(info.RefundItem, info.RefundItemsAmount);
    }

    public void Downgrade(int currentLevel, int targetLevel)
    {
        if (targetLevel >= currentLevel) return;
        var inventory = EquipmentLevelUpHandler.Inventory();
        var info = GetDowngradeInfo(currentLevel, targetLevel);
        equipmentLevelUpHandler.currency?.Add(info.RefundPrimaryCurrency);
        if (info.RefundItem is not null && inventory is not null)
            EquipmentLevelUpHandler.GiveUnits(inventory, info.RefundItem, info.RefundItemsAmount, notify: true);
    }
}
