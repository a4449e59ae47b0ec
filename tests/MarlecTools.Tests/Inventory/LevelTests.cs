/*
 * Checks what levels cost, first through the price formula alone and then through upgrades and
 * downgrades on a booted inventory. A price is base × multiplier^(level − 1), rounded to a whole
 * number, where the level is the one being left. Upgrades pay scrap and coins by it, and
 * downgrades refund the sum of the same prices. Each test boots its own host, sets a record's
 * level directly where it needs one, and compares levels, stacks, coins, events and logged errors.
 */
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Inventory;

public class PriceFormulaTests
{
    /// <summary>
    /// Level 2 at base 5 is 5.5, giving 6; level 3 is 6.05, also 6; level 6 is about 8.05, giving
    /// 8. At base 1, level 5 is about 1.46 and gives 1, while level 6 is about 1.61 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.1f, new[] { 5, 6, 6, 7, 7, 8, 9, 10, 11, 12 })]
    [InlineData(1f, 1.1f, new[] { 1, 1, 1, 1, 1, 2, 2, 2, 2, 2 })]
    [InlineData(0f, 1.1f, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void PricesOfLevelsOneToTen(float basePrice, float multiplier, int[] expected)
    {
        var prices = Enumerable.Range(1, 10).Select(level => EquipmentLevelUpHandler.GetResult(basePrice, multiplier, level));

        Assert.Equal(expected, prices);
    }

    /// <summary>
    /// At level 1 the exponent is 0, so the base price itself is rounded: 4.5 goes down to 4, but
    /// 5.5 goes up to 6.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 4)]
    [InlineData(5.5f, 6)]
    [InlineData(7.5f, 8)]
    public void HalvesRoundToTheEvenNeighbour(float basePrice, int expected) =>
        Assert.Equal(expected, EquipmentLevelUpHandler.GetResult(basePrice, 1f, 1));

    /// <summary>
    /// 5 × 10^39 is beyond even the range of a float, so the result must be clamped and not wrap to
    /// a negative price.
    /// </summary>
    [Fact]
    public void APriceBeyondTheIntRange_Saturates() =>
        Assert.Equal(int.MaxValue, EquipmentLevelUpHandler.GetResult(5f, 10f, 40));
}

public class LevelTests
{
    /// <summary>
    /// Returns the shared config, not a bag record. Tests change its level handler and expect the
    /// inventory to see it; the next boot registers a new one, so the change stays in its test.
    /// </summary>
    static EquippableItem Sword(TestApp host) => host.Item<EquippableItem>(Items.Sword);

    [Theory]
    [InlineData(5, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 0, false)]
    public void CanUpgradeFromLevelOne_NeedsBothPrices(int coins, int scrap, bool expected)
    {
        using var host = Items.Boot(coins: coins);
        // With no scrap the bag holds no record at all, which is a different case from a record
        // with a small stack.
        if (scrap > 0) host.Give(Items.Scrap, scrap);

        Assert.Equal(expected, Sword(host).levelHandler.CanUpgrade(1));
    }

    [Fact]
    public void UpgradingFromLevelSix_TakesTwoUnitsThenEightCoins()
    {
        using var host = Items.Boot(coins: 100);
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        sword.level = 6;
        // The catalogue stops swords at level 5, so the maximum is raised first, or an upgrade
        // from 6 would be refused.
        Sword(host).levelHandler.maxLevel = 10;
        var scrap = host.Give(Items.Scrap, 3);
        var order = new List<string>();
        inventory.OnItemRemoved += r => order.Add("unit");
        host.Coins().OnAmountChanged += change => order.Add("coins " + change.added.ToString());
        inventory.OnItemUpgraded += (r, _) => order.Add("upgraded " + r.level);

        inventory.UpgradeItem(sword);

        // Units leave one at a time with an event each, even though the stack survives; the coins
        // go in one change after them, and the upgrade is announced once the level already reads
        // 7.
        Assert.Equal(new[] { "unit", "unit", "coins -8", "upgraded 7" }, order);
        Assert.Equal(1, scrap.stack);
        Assert.Equal(new BigNumber(92), host.Coins().Amount);
    }

    [Fact]
    public void PayingAStackOfExactlyThePrice_TakesTheStackOutOfTheBag()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        var scrap = host.Give(Items.Scrap);

        host.Inventory().UpgradeItem(sword);

        Assert.Equal(2, sword.level);
        // A stack that reaches 0 is removed, and does not stay as an empty record.
        Assert.False(host.Inventory().HasItem(scrap.uid));
    }

    [Fact]
    public void AResourcePriceOfZero_NeedsNoResourceRecord()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        // Zero times any multiplier power is still 0, so the bag needs no scrap and only the 5
        // coins are taken.
        Sword(host).levelHandler.baseResourcePrice = 0;

        host.Inventory().UpgradeItem(sword);

        Assert.Equal(2, sword.level);
        Assert.Equal(new BigNumber(95), host.Coins().Amount);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void UpgradingAtOrAboveTheMaximum_IsRefused(int level)
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        sword.level = level;
        // Enough scrap, and 100 coins by default, so the level is the only possible reason for the
        // refusal.
        host.Give(Items.Scrap, 10);

        host.Inventory().UpgradeItem(sword);

        Assert.Equal(new[] { "[InventoryManager] Item is already at max level. Handle it on UI. Shouldn't happen!" }, host.Log.Errors);
        Assert.Equal(level, sword.level);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
    }

    [Fact]
    public void UpgradingBelowTheMaximum_RaisesTheLevel_EvenWhenWorn()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        // The last step allowed: the maximum of 5 can be reached, but not left upwards.
        sword.level = 4;
        host.Give(Items.Scrap, 5);
        host.Inventory().EquipItem(sword, false);
        int upgraded = 0;
        host.Inventory().OnItemUpgraded += (_, _) => upgraded++;

        host.Inventory().UpgradeItem(sword);

        Assert.Equal((5, 1), (sword.level, upgraded));
    }

    /// <summary>
    /// One coin short with the scrap at hand, then coins enough with no scrap. Either way nothing
    /// may be taken, so the whole price has to be checked before the first unit goes.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(100, 0)]
    public void AFailedUpgradePayment_ChangesNothing(int coins, int scrap)
    {
        using var host = Items.Boot(coins: coins);
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        if (scrap > 0) host.Give(Items.Scrap, scrap);
        // Copies the values out, because the records themselves are mutable and would compare
        // equal to themselves after a change.
        var before = inventory.GetItems().Select(r => (r.uid, r.stack)).ToArray();
        var events = new InventoryEvents(inventory);
        int coinChanges = 0;
        host.Coins().OnAmountChanged += _ => coinChanges++;

        inventory.UpgradeItem(sword);

        Assert.Equal(new[] { "[InventoryManager] Cannot afford upgrade. Handle it on UI. Shouldn't happen!" }, host.Log.Errors);
        Assert.Equal(1, sword.level);
        Assert.Equal(before, inventory.GetItems().Select(r => (r.uid, r.stack)).ToArray());
        Assert.Equal(new BigNumber(coins), host.Coins().Amount);
        Assert.Empty(events.Log);
        Assert.Equal(0, coinChanges);
    }

    [Fact]
    public void TheRefundOfLevelsFourToOne_IsWhatTheirUpgradesCost()
    {
        using var host = Items.Boot();
        var handler = new DowngradeEquipmentHandler(Sword(host).levelHandler);

        var info = handler.GetDowngradeInfo(4, 1);

        // The levels left on the way up were 1, 2 and 3, so level 4's own price is not refunded;
        // each of them also cost one scrap.
        Assert.Equal(new BigNumber(5 + 6 + 6), info.RefundPrimaryCurrency);
        Assert.Equal(3, info.RefundItemsAmount);
        Assert.Same(host.Item<ResourceItem>(Items.Scrap), info.RefundItem);
        // From a level to itself there is nothing to refund, and the item is null too, not scrap
        // with an amount of 0.
        Assert.Equal((BigNumber.Zero, null, 0), Parts(handler.GetDowngradeInfo(1, 1)));
    }

    static (BigNumber, ResourceItem?, int) Parts(DowngradeInfo info) => (info.RefundPrimaryCurrency, info.RefundItem, info.RefundItemsAmount);

    [Fact]
    public void UpgradingThenDowngrading_GivesBackExactlyWhatWasPaid()
    {
        using var host = Items.Boot(coins: 100);
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        var scrap = host.Give(Items.Scrap, 5);
        for (int i = 0; i < 3; i++) inventory.UpgradeItem(sword);
        // Three upgrades cost 5 + 6 + 6 = 17 coins and 3 scraps, leaving 83 and 2.
        Assert.Equal((4, 83, 2), (sword.level, (int)host.Coins().Amount.Value, scrap.stack));
        var events = new InventoryEvents(inventory);

        inventory.DowngradeItem(sword, new DowngradeEquipmentHandler(Sword(host).levelHandler));

        Assert.Equal(1, sword.level);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
        Assert.Equal(5, scrap.stack);
        // Scrap comes back unit by unit before the downgrade is announced. The uids of the added
        // units are cut off, as only their number and place matter.
        Assert.Equal(new[] { "added:", "added:", "added:", "downgraded:" + sword.uid }, events.Log.Select(e => e.StartsWith("added:") ? "added:" : e));
    }

    [Fact]
    public void DowngradingAtLevelOne_RefundsNothing_ButIsAnnounced()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        var events = new InventoryEvents(host.Inventory());

        host.Inventory().DowngradeItem(sword, new DowngradeEquipmentHandler(Sword(host).levelHandler));

        // Listeners hear of the downgrade even without a refund, and no empty scrap record is
        // created.
        Assert.Equal(new[] { "downgraded:" + sword.uid }, events.Log);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
        Assert.Empty(host.Inventory().GetStackableItems());
    }

    [Fact]
    public void ADowngradeWhoseRefundDoesNotFit_IsRefused_AndChangesNothing()
    {
        // The sword fills the only slot, so the two refunded scraps would need a new record. The
        // refusal covers everything: neither the level nor the coins move.
        using var host = Items.Boot(Items.Config(size: 1));
        var sword = host.Give(Items.Sword);
        sword.level = 3;

        host.Inventory().DowngradeItem(sword, new DowngradeEquipmentHandler(Sword(host).levelHandler));

        Assert.Equal(new[] { "[InventoryManager] Inventory is full. Check before downgrading item!" }, host.Log.Errors);
        Assert.Equal(3, sword.level);
        Assert.Equal(new BigNumber(100), host.Coins().Amount);
    }

    [Fact]
    public void ADowngradeIntoAFullBag_StillFits_WhenTheRefundJoinsAStack()
    {
        // The bag is just as full, but the two scraps join the existing stack and need no slot.
        // From level 3 the refund is 5 + 6 = 11 coins.
        using var host = Items.Boot(Items.Config(size: 2));
        var sword = host.Give(Items.Sword);
        var scrap = host.Give(Items.Scrap);
        sword.level = 3;

        host.Inventory().DowngradeItem(sword, new DowngradeEquipmentHandler(Sword(host).levelHandler));

        Assert.Equal((1, 3), (sword.level, scrap.stack));
        Assert.Equal(new BigNumber(111), host.Coins().Amount);
    }

    [Fact]
    public void DowngradingAnItemThatIsNotUpgradable_IsRefused()
    {
        using var host = Items.Boot();
        var scrap = host.Give(Items.Scrap);

        // The handler is a valid one from the sword, so the refusal must come from the item passed
        // in.
        host.Inventory().DowngradeItem(scrap, new DowngradeEquipmentHandler(Sword(host).levelHandler));

        Assert.Equal(new[] { "[InventoryManager] No upgradable item selected" }, host.Log.Errors);
    }

    /// <summary>
    /// Level 5 adds nothing, since no upgrade starts from the maximum.
    /// </summary>
    [Fact]
    public void TheTotalUpgradePrice_IsLoggedForDesigners()
    {
        using var host = Items.Boot();

        Sword(host).PrintTotalUpgradePrice();

        // Levels 1 to 4 of a maximum of 5: 5 + 6 + 6 + 7 coins, 4 units.
        Assert.Contains("Total upgrade price: 24 - res 4", host.Log.Messages);
    }
}
