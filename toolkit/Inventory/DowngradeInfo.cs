/*
 * Carries a refund from GetDowngradeInfo to the code that checks and pays it. RefundItem is null
 * when no level was given back or the handler names no resource.
 */
using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

/// <summary>What a downgrade gives back.</summary>
public struct DowngradeInfo
{
    public DowngradeInfo(BigNumber refundPrimaryCurrency, ResourceItem? refundItem, int refundItemsAmount)
    {
        RefundPrimaryCurrency = refundPrimaryCurrency;
        RefundItem = refundItem;
        RefundItemsAmount = refundItemsAmount;
    }

    public BigNumber RefundPrimaryCurrency { get; set; }
    public ResourceItem? RefundItem { get; set; }
    public int RefundItemsAmount { get; set; }
}
