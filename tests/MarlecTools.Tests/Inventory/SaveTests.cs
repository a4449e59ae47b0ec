using MarlecTools.Inventory;

namespace MarlecTools.Tests.Inventory;

public class SaveTests
{
    [Fact]
    public void EveryChange_IsOnDiskByTheEndOfItsFrame()
    {
        using var host = Items.Boot();
        var sword = host.Give(Items.Sword);
        host.Inventory().EquipItem(sword, false);
        host.Give(Items.Scrap, 2);

        host.Host.Step(1);

        var saved = host.Saved()!;
        Assert.Equal(sword.uid, Assert.Single(saved.equippedItems).uid);
        Assert.Equal((Items.Scrap, 2), (Assert.Single(saved.items).configId, saved.items[0].stack));
    }

    [Fact]
    public void ARestart_ShowsTheSameInventory()
    {
        using var dir = new TempFolder("inventory-test-");
        (string uid, string configId, int level, bool isNew, int stack)[] bag, worn;
        using (var first = Items.Boot(dataDir: dir))
        {
            var inventory = first.Inventory();
            var sword = first.Give(Items.Sword);
            var helmet = first.Give(Items.Helmet);
            first.Give(Items.Scrap, 4);
            inventory.UpgradeItem(sword);
            inventory.EquipItem(helmet, false);
            first.Give(Items.Box).isNew = false;
            first.Host.Step(1);
            bag = Flat(inventory.GetItems());
            worn = Flat(inventory.GetEquippedItems());
        }

        using var second = Items.Boot(dataDir: dir);
        Assert.Equal(bag, Flat(second.Inventory().GetItems()));
        Assert.Equal(worn, Flat(second.Inventory().GetEquippedItems()));
    }

    static (string, string, int, bool, int)[] Flat(IEnumerable<ItemData> records) =>
        records.Select(r => (r.uid, r.configId, r.level, r.isNew, r.stack)).ToArray();

    [Fact]
    public void ASavedItemWhoseConfigIsGone_IsKeptInTheSave_LeftOutOfPlay_WithOneWarning()
    {
        using var dir = new TempFolder("inventory-test-");
        string axeUid, wornAxeUid;
        using (var first = Items.Boot(dataDir: dir))
        {
            axeUid = first.Give(Items.Axe).uid;
            var worn = first.Give(Items.Axe);
            wornAxeUid = worn.uid;
            first.Inventory().EquipItem(worn, false);
            first.Give(Items.Sword);
        }

        // The next version of the game no longer lists the axe.
        using (var second = Items.Boot(Items.Config(size: 0, Items.Scrap, Items.Sword, Items.Helmet), dataDir: dir))
        {
            var inventory = second.Inventory();
            Assert.Equal(new[] { "[InventoryManager] Item config axe not found; its saved items are kept but left out of play" },
                second.Log.Warnings.Where(w => w.StartsWith("[InventoryManager]")));
            Assert.Equal(new[] { Items.Sword }, inventory.GetItems().Select(r => r.configId));
            Assert.Empty(inventory.GetEquippedItems());
            Assert.Equal(1, inventory.ItemCount);
            Assert.Null(inventory.GetItem(axeUid));

            inventory.Remove(axeUid, true);
            second.Give(Items.Helmet);
            second.Host.Step(1);

            var saved = second.Saved()!;
            Assert.Contains(saved.items, r => r.uid == axeUid && r.configId == Items.Axe);
            Assert.Contains(saved.equippedItems, r => r.uid == wornAxeUid);
        }

        // A later version that knows the axe again finds both where they were.
        using var third = Items.Boot(dataDir: dir);
        Assert.NotNull(third.Inventory().GetItem(axeUid));
        Assert.True(third.Inventory().IsItemEquipped(wornAxeUid));
    }
}
