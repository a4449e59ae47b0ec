/*
 * Checks how records move between the bag and the worn equipment, and which events and errors
 * result. Equipping into a free slot takes the record out of the bag; into a held slot it first
 * takes the old item off, which needs room in the bag. Worn items do not count towards the bag's
 * size. With notify off the added and removed events are silent, while equipped and unequipped
 * still fire. InventoryEvents is attached after the setup, so its log holds just the step under
 * test.
 */
using MarlecTools.Inventory;

namespace MarlecTools.Tests.Inventory;

public class EquipTests
{
    /// <summary>
    /// Expected from EquipItem as well as UnequipItem, since a swap and a repeated equip both begin
    /// by taking an item off.
    /// </summary>
    const string FullOnUnequip = "[InventoryManager] Inventory is full. Check before unequipping item!";

    /// <summary>
    /// Loaded on each read and not kept in a field, so the asset comes from the engine that is
    /// running at that moment.
    /// </summary>
    static EquipmentSlot Weapon => Engine.Resources.Load<EquipmentSlot>("Slots/Weapon")!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EquippingIntoAFreeSlot_MovesTheRecordOutOfTheBag(bool notify)
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        var events = new InventoryEvents(inventory);

        inventory.EquipItem(sword, notify);

        // The flag governs the bag's removed event alone; the equipped event comes either way,
        // after it.
        string[] expected = notify ? ["removed:" + sword.uid, "equipped:" + sword.uid] : ["equipped:" + sword.uid];
        Assert.Equal(expected, events.Log);
        Assert.Empty(inventory.GetItems());
        Assert.Same(sword, inventory.GetEquippedItem(Weapon));
        Assert.Same(sword, inventory.GetEquippedItem(sword.uid));
    }

    [Fact]
    public void EquippingIntoAHeldSlot_SwapsTheTwo_InTheDocumentedEventOrder()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        var axe = host.Give(Items.Axe);
        var helmet = host.Give(Items.Helmet);
        // With notify off and before the recorder is attached, so neither of these two moves
        // appears in the log.
        inventory.EquipItem(sword, false);
        inventory.EquipItem(helmet, false);
        var events = new InventoryEvents(inventory);

        inventory.EquipItem(axe, true);

        // The sword is announced in the bag before it is announced as taken off, and the axe
        // leaves the bag before it is announced as worn.
        Assert.Equal(new[] { "added:" + sword.uid, "unequipped:" + sword.uid, "removed:" + axe.uid, "equipped:" + axe.uid }, events.Log);
        Assert.Equal(new[] { sword.uid }, inventory.GetItems().Uids());
        // Worn items are listed in the order they were put on: sword and helmet, then the sword
        // goes and the axe is appended, giving helmet and axe.
        Assert.Equal(new[] { helmet.uid, axe.uid }, inventory.GetEquippedItems().Uids());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EquippingAWornRecord_TakesItOffAndPutsItOnAgain(bool notify)
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        var helmet = host.Give(Items.Helmet);
        inventory.EquipItem(sword, false);
        inventory.EquipItem(helmet, false);
        var events = new InventoryEvents(inventory);

        // A worn record is not in the bag, where equipping looks for it. Taking it off first puts
        // it there, and the second half then runs like any other equip.
        inventory.EquipItem(sword, notify);

        string[] expected = notify
            ? ["added:" + sword.uid, "unequipped:" + sword.uid, "removed:" + sword.uid, "equipped:" + sword.uid]
            : ["unequipped:" + sword.uid, "equipped:" + sword.uid];
        Assert.Equal(expected, events.Log);
        Assert.Empty(inventory.GetItems());
        // The sword was worn first but is now last, because it was taken off and appended again.
        Assert.Equal(new[] { helmet.uid, sword.uid }, inventory.GetEquippedItems().Uids());
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void EquippingAWornRecordWithAFullBag_IsRefused_AndItStaysWorn()
    {
        using var host = Items.Boot(Items.Config(size: 1));
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        inventory.EquipItem(sword, false);
        // Wearing the sword emptied the single slot and the axe fills it again. Taking the sword
        // off now has nowhere to put it, so the call must stop before anything moves.
        host.Give(Items.Axe);

        inventory.EquipItem(sword, true);

        Assert.Equal(new[] { FullOnUnequip }, host.Log.Errors);
        Assert.Equal(new[] { sword.uid }, inventory.GetEquippedItems().Uids());
        Assert.Equal(1, inventory.ItemCount);
    }

    [Fact]
    public void WhileTheUnequippedRecordIsAnnounced_ItIsInTheBagAndStillWorn()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        inventory.EquipItem(sword, false);
        (bool inBag, bool worn) seen = default;
        // Samples both places from inside the event. The record enters the bag, is announced, and
        // only then leaves the equipment, so a handler that counts items in both would count it
        // twice.
        inventory.OnItemAdded += r => seen = (inventory.GetItem(r.uid) is not null, inventory.IsItemEquipped(r.uid));

        inventory.UnequipItem(sword, true);

        Assert.Equal((true, true), seen);
        Assert.False(inventory.IsItemEquipped(sword.uid));
    }

    [Fact]
    public void EquippingARecordNotInTheBag_StopsAfterNotFound_LeavingTheSlotAsItWas()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        inventory.EquipItem(sword, false);
        var events = new InventoryEvents(inventory);

        // An axe would take the weapon slot that the sword holds. The unknown uid has to be
        // noticed before the swap begins, or the sword would end up in the bag with nothing worn
        // in its place.
        inventory.EquipItem(new ItemData("stranger", Items.Axe, 1, true, 1), true);

        Assert.Equal(new[] { "[InventoryManager] Item stranger not found" }, host.Log.Errors);
        Assert.Empty(events.Log);
        Assert.Same(sword, inventory.GetEquippedItem(Weapon));
        Assert.Empty(inventory.GetItems());
    }

    [Fact]
    public void EquippingIntoAHeldSlotWithAFullBag_IsRefused_BothItemsStayPut()
    {
        using var host = Items.Boot(Items.Config(size: 2));
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        inventory.EquipItem(sword, false);
        var axe = host.Give(Items.Axe);
        // Axe and helmet now fill both slots, the sword being worn. The swap would free the axe's
        // slot, but the sword has to come off first and finds no room, so the whole equip is
        // refused.
        host.Give(Items.Helmet);
        var events = new InventoryEvents(inventory);

        inventory.EquipItem(axe, true);

        Assert.Equal(new[] { FullOnUnequip }, host.Log.Errors);
        Assert.Empty(events.Log);
        Assert.Equal(new[] { sword.uid }, inventory.GetEquippedItems().Uids());
        Assert.Contains(axe, inventory.GetItems());
    }

    [Fact]
    public void UnequippingWithAFullBag_IsRefused_TheItemStaysWorn()
    {
        using var host = Items.Boot(Items.Config(size: 1));
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        inventory.EquipItem(sword, false);
        // Takes the one slot that the sword left, so there is no room for it to come back.
        host.Give(Items.Axe);

        inventory.UnequipItem(sword, true);

        Assert.Equal(new[] { FullOnUnequip }, host.Log.Errors);
        Assert.True(inventory.IsItemEquipped(sword.uid));
        // The count of 1 is the axe alone: the refused sword was not added beyond the bag's size.
        Assert.Equal(1, inventory.ItemCount);
    }

    [Theory]
    [InlineData(Items.Scrap)]
    [InlineData(Items.Tonic)]
    public void AnItemThatIsNotGear_CannotBeEquippedOrUnequipped(string id)
    {
        using var host = Items.Boot();
        var record = host.Give(id);

        // Both calls look at the kind first, so the second reports that the item is not equipable,
        // not that it is not worn.
        host.Inventory().EquipItem(record, true);
        host.Inventory().UnequipItem(record, true);

        string error = "[InventoryManager] Item " + id + " is not equipable";
        Assert.Equal(new[] { error, error }, host.Log.Errors);
        Assert.Single(host.Inventory().GetItems());
    }

    [Fact]
    public void Unequipping_ARecordThatIsNotWorn_IsRefused()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);

        // The sword is gear and passes the kind check, but it lies in the bag. The refusal also
        // keeps the record from being added there a second time.
        host.Inventory().UnequipItem(sword, true);

        Assert.Single(host.Log.Errors);
        Assert.Single(host.Inventory().GetItems());
    }

    [Fact]
    public void EquippableListing_GivesBagGearThenWornGear_WhenAsked()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);
        host.Give(Items.Scrap);
        var helmet = host.Give(Items.Helmet);
        inventory.EquipItem(helmet, false);

        // Scrap is not gear and is in neither list. Worn gear comes after the bag's, so the first
        // list is also the beginning of the second.
        Assert.Equal(new[] { sword.uid }, inventory.GetEquippableItems(false).Uids());
        Assert.Equal(new[] { sword.uid, helmet.uid }, inventory.GetEquippableItems(true).Uids());
    }
}
