/*
 * Checks that InventoryItemReward puts its units into the bag one by one, stacks them where the
 * item allows it and reports what did not fit. Boot sets up an app with an inventory of the given
 * size and two item assets: a stackable scrap and a charm that takes a slot per unit. The tests
 * prepare the bag, subscribe to OnItemAdded, grant the reward and compare events, counts and log.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Rewards;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Economy;

/// <summary>A plain item that never stacks.</summary>
sealed class Trinket : InventoryItem
{
}

public class ItemRewardTests
{
    const string Scrap = "scrap";
    const string Charm = "charm";

    static TestApp Boot(int bagSize)
    {
        var config = new InventoryConfig
        {
            inventorySize = bagSize,
            allItems = [new ItemWrapper(Scrap, "Items/" + Scrap), new ItemWrapper(Charm, "Items/" + Charm)],
        };
        var host = new TestApp(new WalletManifest
        {
            walletConfig = Wallets.Config(),
            extra = f =>
            {
                f.CreateModule<GlobalAssetsManager>(null, null);
                f.CreateModule<InventoryManager>(null, config);
            },
        });
        // Types and item assets are registered before Boot, so the ids in the config can be
        // resolved once the app runs.
        EconomyRegistry.RegisterTypes();
        Resources.Add("Items/" + Scrap, new ResourceItem { id = Scrap, title = "Scrap", description = "Bits of metal" });
        Resources.Add("Items/" + Charm, new Trinket { id = Charm, title = "Charm", description = "Lucky" });
        return host.Boot();
    }

    static IInventoryManager Bag(TestApp host) => host.App.GetModule<IInventoryManager>()!;

    static InventoryItem Item(TestApp host, string id) => (InventoryItem)Bag(host).GetItemConfig(id)!;

    [Fact]
    public void StackableReward_GrowsTheStack_WithOneAddedEventPerUnit()
    {
        using var host = Boot(bagSize: 0);
        Bag(host).Add(Item(host, Scrap), false);
        // Counting starts after the first unit is in the bag, so added holds the reward's 3 while
        // the stack reaches 1 + 3 = 4.
        int added = 0;
        Bag(host).OnItemAdded += _ => added++;
        var reward = new InventoryItemReward { item = Item(host, Scrap), amount = 3 };

        reward.OnRewarded();

        Assert.Equal(4, Bag(host).GetStackableItem(Item(host, Scrap)).stack);
        Assert.Equal(3, added);
        Assert.Equal("3x", reward.GetValueString());
        Assert.Equal("Bits of metal", reward.GetDescription());
    }

    /// <summary>
    /// The columns obey granted = min(freeSlots, amount) and lost = amount - granted: 3 free slots
    /// and 5 units give 3 and 2.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 2)]
    [InlineData(3, 3, 3, 0)]
    [InlineData(0, 4, 0, 4)]
    public void RewardIntoAFullBag_GrantsWhatFits_AndNamesTheRestInOneWarning(int freeSlots, int amount, int granted, int lost)
    {
        using var host = Boot(bagSize: 4);
        for (int i = 0; i < 4 - freeSlots; i++) Bag(host).Add(Item(host, Charm), false);
        // Drops messages from booting and filling, so the log holds only what the reward writes.
        host.Log.Clear();
        int added = 0;
        Bag(host).OnItemAdded += _ => added++;

        new InventoryItemReward { item = Item(host, Charm), amount = amount }.OnRewarded();

        Assert.Equal(granted, added);
        Assert.Equal(4 - freeSlots + granted, Bag(host).ItemCount);
        Assert.Empty(host.Log.Errors);
        // An exact fit, 3 units into 3 slots, must stay silent.
        if (lost == 0)
        {
            Assert.Empty(host.Log.Warnings);
            return;
        }
        // The units that did not fit share one warning carrying their total, not a warning each.
        string warning = Assert.Single(host.Log.Warnings);
        Assert.Equal("[InventoryItemReward] The bag is full; " + lost + " units of charm could not be granted", warning);
    }
}
