/*
 * Checks the bag side of the inventory: adding, stacking, removing and looking up records, with
 * the events and errors that go with them. Give puts an item in and returns its record, while Add
 * is called directly where a test needs a particular record or the notify flag. Resource units
 * join one stack and take no new slot, whereas gear gets a record per unit. A refusal shows as an
 * error in the log with the bag unchanged, not as an exception.
 */
using Engine;
using MarlecTools.Inventory;

namespace MarlecTools.Tests.Inventory;

public class BagTests
{
    const string FullOnAdd = "[InventoryManager] Inventory is full. Check before adding item!";

    [Fact]
    public void AddingAResourceThreeTimes_KeepsOneStackOfThree_AndNotifiesEachUnit()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var added = new List<ItemData>();
        inventory.OnItemAdded += added.Add;

        for (int i = 0; i < 3; i++) inventory.Add(host.Item<ResourceItem>(Items.Scrap), true);

        var stack = Assert.Single(inventory.GetItems());
        Assert.Equal(3, stack.stack);
        // Joining a stack still counts as an addition, so listeners hear of three units although
        // the bag gained one record.
        Assert.Equal(3, added.Count);
        // The first unit's record became the stack; the later ones only joined it.
        Assert.Same(stack, added[0]);
        Assert.All(added.Skip(1), unit => Assert.DoesNotContain(unit, inventory.GetItems()));
    }

    [Fact]
    public void JoiningAStack_AddsTheRecordsOwnUnits()
    {
        using var host = Items.Boot();
        var stack = host.Give(Items.Scrap, 2);

        // The record brings four units, so the stack becomes 2 + 4 = 6. Its own uid is dropped,
        // because the existing record lives on.
        host.Inventory().Add(new ItemData("loot-1", Items.Scrap, 1, true, 4), true);

        Assert.Equal(6, stack.stack);
        Assert.Single(host.Inventory().GetItems());
    }

    [Fact]
    public void NewItems_AreLevelOne_MarkedNew_WithUniqueUids()
    {
        using var host = Items.Boot();
        // Swords share a config but do not stack, so fifty of them need fifty uids.
        for (int i = 0; i < 50; i++) host.Give(Items.Sword);

        var items = host.Inventory().GetItems().ToList();
        Assert.All(items, item => Assert.Equal((1, true, 1, Items.Sword), (item.level, item.isNew, item.stack, item.configId)));
        Assert.Equal(50, items.Uids().Distinct().Count());
    }

    [Fact]
    public void AFullBag_RefusesNewRecords_ButStillTakesUnitsThatJoinAStack()
    {
        using var host = Items.Boot(Items.Config(size: 2));
        var inventory = host.Inventory();
        var scrap = host.Give(Items.Scrap);
        host.Give(Items.Sword);
        Assert.True(inventory.Full);

        // Scrap and sword hold both slots. The axe needs a third and is refused, while the scrap
        // that follows joins its stack and passes although the bag is full.
        inventory.Add(host.Item<EquippableItem>(Items.Axe), true);
        inventory.Add(host.Item<ResourceItem>(Items.Scrap), true);

        Assert.Equal(new[] { FullOnAdd }, host.Log.Errors);
        Assert.Equal(2, inventory.ItemCount);
        Assert.Equal(2, scrap.stack);
    }

    [Fact]
    public void ABagOfSizeZero_NeverFills()
    {
        using var host = Items.Boot(Items.Config(size: 0));
        // A size of 0 means no limit, so code that compares the count with the size must treat
        // zero apart.
        for (int i = 0; i < 200; i++) host.Give(Items.Sword);

        Assert.False(host.Inventory().Full);
        Assert.Equal(200, host.Inventory().ItemCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemovingFromAStack_TakesOneUnit_AndAlwaysNotifies(bool notify)
    {
        using var host = Items.Boot();
        var stack = host.Give(Items.Scrap, 3);
        var removed = new List<ItemData>();
        host.Inventory().OnItemRemoved += removed.Add;

        // Units remain, so the record stays in the bag and the event fires whatever the flag says.
        // It carries the stack's own record, not one made for the unit taken.
        host.Inventory().Remove(stack.uid, notify);

        Assert.Equal(2, stack.stack);
        Assert.Same(stack, Assert.Single(removed));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void RemovingTheLastUnit_TakesTheRecordOut_NotifyingOnlyWhenAsked(bool notify, int events)
    {
        using var host = Items.Boot();
        var stack = host.Give(Items.Scrap);
        int removed = 0;
        host.Inventory().OnItemRemoved += _ => removed++;

        // The stack goes from 1 to 0, so the whole record leaves; in this branch the flag does
        // decide whether the event fires.
        host.Inventory().Remove(stack.uid, notify);

        Assert.Empty(host.Inventory().GetItems());
        Assert.False(host.Inventory().HasItem(stack.uid));
        Assert.Equal(events, removed);
    }

    [Fact]
    public void RemovingAnEquippedUid_IsNotFound_AndChangesNothing()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        host.Inventory().EquipItem(sword, false);

        // Equipping moved the record out of the bag, and Remove looks in the bag alone. It
        // therefore reports the uid as missing and leaves the worn sword in place.
        host.Inventory().Remove(sword.uid, true);

        Assert.Equal(new[] { "[InventoryManager] Item " + sword.uid + " not found" }, host.Log.Errors);
        Assert.True(host.Inventory().IsItemEquipped(sword.uid));
    }

    [Fact]
    public void AddingAUidTwice_IsRefused_ButAnEquippedUidDoesNotBlock()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var sword = host.Give(Items.Sword);

        // The one logged error comes from this call, where the sword is still in the bag. After it
        // is equipped the same uid goes in, so bag and equipment can hold two different records
        // with one uid.
        inventory.Add(new ItemData(sword.uid, Items.Axe, 1, true, 1), true);
        inventory.EquipItem(sword, false);
        inventory.Add(new ItemData(sword.uid, Items.Axe, 1, true, 1), true);

        Assert.Equal(new[] { "[InventoryManager] Item " + sword.uid + " already exists" }, host.Log.Errors);
        Assert.Equal(sword.uid, Assert.Single(inventory.GetItems()).uid);
    }

    [Fact]
    public void ARecordOfAnUnknownConfig_IsKeptAsAnItemOfNoKind()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var stranger = new ItemData("x1", "no-such-item", 1, true, 1);
        // Attached before the adds; x2 goes in with notify off and so leaves no entry in the log.
        var events = new InventoryEvents(inventory);

        inventory.Add(stranger, true);
        inventory.Add(new ItemData("x2", "no-such-item", 1, true, 1), false);

        Assert.Equal(new[] { "added:x1" }, events.Log);
        Assert.Equal(new[] { "x1", "x2" }, inventory.GetItems().Uids());
        Assert.Equal(2, inventory.ItemCount);
        Assert.Same(stranger, inventory.GetItem("x1"));
        // Without a config the record fits no kind, so the filtered lists leave it out, although
        // GetItems and ItemCount include it.
        Assert.Empty(inventory.GetEquippableItems(true));
        Assert.Empty(inventory.GetStackableItems());
        Assert.Empty(host.Log.Errors);
        // The step lets the save be written before it is read back. The unknown config id must
        // survive saving unchanged.
        host.Host.Step(1);
        Assert.Contains(host.Saved()!.items, r => r.uid == "x1" && r.configId == "no-such-item");

        // An unknown config is refused with the same error as an item that is not gear, and the
        // error names the config id, not the uid.
        inventory.EquipItem(stranger, true);
        Assert.Equal(new[] { "[InventoryManager] Item no-such-item is not equipable" }, host.Log.Errors);
    }

    [Fact]
    public void ANewUid_IsRedrawnUntilNoRecordInTheBagOrTheEquipmentUsesIt()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        inventory.Add(new ItemData("a1", Items.Sword, 1, true, 1), false);
        inventory.Add(new ItemData("b2", Items.Helmet, 1, true, 1), false);
        inventory.EquipItem(inventory.GetItem("a1")!, false);
        // Each uid is two hex chunks: "a"+"1" is worn, "b"+"2" is in the bag, "c"+"3" is free.
        var previous = GameRandom.Source;
        // The first pair spells a1 and the second b2, both taken, so a third is drawn and c3 is
        // used. A check of the bag alone would have let a1 through.
        GameRandom.Source = new ScriptedRandom([0xa, 0x1, 0xb, 0x2, 0xc, 0x3]);
        try
        {
            inventory.Add(host.Item<EquippableItem>(Items.Axe), false);
        }
        finally
        {
            // The source is static, so it is put back even if Add throws; otherwise later draws
            // would come from the used-up script.
            GameRandom.Source = previous;
        }

        Assert.Equal(new[] { "b2", "c3" }, inventory.GetItems().Uids());
    }

    [Fact]
    public void StackableLookups_FindTheStackOrNothing()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var scrap = host.Item<ResourceItem>(Items.Scrap);
        // With no stack in the bag the answer is null with a count of zero.
        Assert.Equal((null, 0), inventory.GetStackableItem(scrap));

        var stack = host.Give(Items.Scrap, 4);
        host.Give(Items.Sword);

        Assert.Equal((stack, 4), inventory.GetStackableItem(scrap));
        // The sword is in the bag too, but only the stack is listed, paired with its current
        // number of units.
        Assert.Equal(new[] { (stack, 4) }, inventory.GetStackableItems());
    }

    [Fact]
    public void ChangingTheBagWhileWalkingIt_EndsTheWalk()
    {
        using var host = Items.Boot();
        host.Give(Items.Sword);
        host.Give(Items.Axe);

        // GetItems walks the live collection: the first pass adds a helmet, and the enumerator
        // throws on its next step. Code that changes the bag in such a loop must walk a copy, for
        // example one made with ToList.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var item in host.Inventory().GetItems()) host.Give(Items.Helmet);
        });
    }
}
