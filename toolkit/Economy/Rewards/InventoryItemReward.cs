using System.Globalization;
using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;

namespace MarlecTools.Rewards;

/// <summary>
/// A number of units of one item, added to the bag one by one with notification. Units that do not fit are
/// not lost silently: what fits is granted and the rest is named in one warning.
/// </summary>
public class InventoryItemReward : Reward
{
    public int amount = 1;

    [JsonConverter(typeof(AssetReferenceConverter<InventoryItem>))]
    public InventoryItem? item;

    public override void OnRewarded()
    {
        if (item is null)
        {
            Debug.LogError(Line("The reward " + id + " has no item; nothing was granted"));
            return;
        }
        if (amount <= 0) return;
        if (App.Core is not { } app || !app.TryGetModule(out IInventoryManager? inventory) || inventory is null)
        {
            Debug.LogError(Line("No inventory module is registered; " + Units(amount) + " of " + item.Id + " were not granted"));
            return;
        }
        int left = amount - Grant(inventory, item, amount);
        if (left > 0) Debug.LogWarning(Line("The bag is full; " + Units(left) + " of " + item.Id + " could not be granted"));
    }

    public override string GetValueString() => amount.ToString(CultureInfo.InvariantCulture) + "x";

    public override string GetDescription() => item?.Description ?? "";

    // Checked before each unit, so a full bag stops the grant instead of logging one refusal per unit.
    static int Grant(IInventoryManager inventory, InventoryItem item, int units)
    {
        int granted = 0;
        while (granted < units && inventory.CanAccept(item, 1))
        {
            inventory.Add(item, true);
            granted++;
        }
        return granted;
    }

    static string Units(int count) => count == 1 ? "1 unit" : count.ToString(CultureInfo.InvariantCulture) + " units";

    static string Line(string message) => "[" + nameof(InventoryItemReward) + "] " + message;
}
