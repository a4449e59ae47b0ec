/*
 * Boots the game's inventory on a data folder, changes it, and checks what reaches the save and
 * what a later boot makes of it. Tests that restart boot several hosts in turn on one temporary
 * folder, disposing each before the next starts, so the save is all that links them. The
 * damaged-save test writes the saved text itself through the preference store before booting.
 * Records the inventory cannot use must stay in the save, be missing from play and be reported in
 * grouped warnings.
 */
using System.Text;
using Engine;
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

        // One frame has to run, because the changes are expected on disk at the end of the frame
        // in which they were made.
        host.Host.Step(1);

        var saved = host.Saved()!;
        // A worn item is saved only among the equipped ones: the sword is here, and the bag below
        // holds nothing but the scrap.
        Assert.Equal(sword.uid, Assert.Single(saved.equippedItems).uid);
        // Two scraps given together make one record with a stack of 2, not two records.
        Assert.Equal((Items.Scrap, 2), (Assert.Single(saved.items).configId, saved.items[0].stack));
    }

    [Fact]
    public void ARestart_ShowsTheSameInventory()
    {
        // Declared before the hosts so that it is disposed last, after the second app has finished
        // with the folder.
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
            // The flag is written straight on the record, before the step, so that frame's save
            // has to carry it.
            first.Give(Items.Box).isNew = false;
            first.Host.Step(1);
            // Copied while the first app is alive; the comparison comes after its disposal.
            bag = Flat(inventory.GetItems());
            worn = Flat(inventory.GetEquippedItems());
        }

        using var second = Items.Boot(dataDir: dir);
        Assert.Equal(bag, Flat(second.Inventory().GetItems()));
        Assert.Equal(worn, Flat(second.Inventory().GetEquippedItems()));
    }

    /// <summary>
    /// Turns records into value tuples, since the two apps hold different ItemData objects. The
    /// array is filled at once and keeps the order, so the comparison covers order as well as
    /// content.
    /// </summary>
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
            // A second axe is worn, so that both saved lists hold a record whose config will be
            // gone.
            var worn = first.Give(Items.Axe);
            wornAxeUid = worn.uid;
            first.Inventory().EquipItem(worn, false);
            first.Give(Items.Sword);
        }

        // The next version of the game no longer lists the axe.
        using (var second = Items.Boot(Items.Config(size: 0, Items.Scrap, Items.Sword, Items.Helmet), dataDir: dir))
        {
            var inventory = second.Inventory();
            // Two records lack the axe config, yet one line is expected: the warning is per
            // config, not per record.
            Assert.Equal(new[] { "[InventoryManager] Item config axe not found; its saved items are kept but left out of play" },
                second.Log.Warnings.Where(w => w.StartsWith("[InventoryManager]")));
            Assert.Equal(new[] { Items.Sword }, inventory.GetItems().Select(r => r.configId));
            Assert.Empty(inventory.GetEquippedItems());
            Assert.Equal(1, inventory.ItemCount);
            Assert.Null(inventory.GetItem(axeUid));

            // Asking to remove a record that is out of play must leave it in the save.
            inventory.Remove(axeUid, true);
            // A real change makes the inventory save again; without it the file could still be the
            // first app's, and the checks below would prove nothing.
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

    /// <summary>A bag record as the save holds it.</summary>
    static string Record(string uid, string configId) =>
        "{\"uid\":\"" + uid + "\",\"configId\":\"" + configId + "\",\"level\":1,\"isNew\":false,\"stack\":1}";

    /// <summary>A damaged save: a sword, then <paramref name="copies"/> more records of its uid and the records of configs no longer known.</summary>
    static string DamagedSave(int copies, int goneConfigs, int recordsEach)
    {
        // One sword is written whatever the arguments are, so copies counts only the extras. With
        // 1, 2 and 2 the uids are s1, s1, g0-0, g0-1, g1-0, g1-1: the records of lost configs
        // never clash with each other.
        var items = new StringBuilder("{\"items\":[").Append(Record("s1", Items.Sword));
        for (int i = 0; i < copies; i++) items.Append(',').Append(Record("s1", Items.Sword));
        for (int c = 0; c < goneConfigs; c++)
            for (int r = 0; r < recordsEach; r++) items.Append(',').Append(Record("g" + c + "-" + r, "gone-" + c));
        return items.Append("],\"equippedItems\":[]}").ToString();
    }

    const string Twice = "[InventoryManager] Item s1 is saved twice; the second copy is kept but left out of play";
    const string Gone = "[InventoryManager] Item config gone-0 not found; its saved items are kept but left out of play";

    /// <summary>
    /// The columns are copies, lost configs, records of each, and the expected lines. Duplicates
    /// are counted by record: 20,000 extras give one named and 19,999 more. Lost configs are
    /// counted by config: 40 with 3 records each give 39 more, not 119.
    /// </summary>
    public static TheoryData<int, int, int, string[]> DamagedSaves => new()
    {
        { 1, 0, 0, [Twice] },
        { 20_000, 0, 0, [Twice + " (and 19999 more like it)"] },
        { 0, 1, 500, [Gone] },
        { 0, 40, 3, [Gone + " (and 39 more like it)"] },
        { 3, 2, 2, [Twice + " (and 2 more like it)", Gone + " (and 1 more like it)"] },
    };

    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void ADamagedSave_IsReportedInOneLinePerKindOfProblem_WithItsCount(int copies, int goneConfigs, int recordsEach, string[] lines)
    {
        using var dir = new TempFolder("inventory-test-");
        // Writes to the preference file in the folder the host boots on, under the InventoryData
        // type's name, so the app loads this text as its own save.
        var store = new PreferenceStore(Path.Combine(dir, DataPaths.PrefsFileName));
        store.SetString(nameof(InventoryData), DamagedSave(copies, goneConfigs, recordsEach));
        store.Save();

        using var host = Items.Boot(dataDir: dir);

        // Order matters here: the duplicate line comes before the lost-config line.
        Assert.Equal(lines, host.Log.Warnings.Where(w => w.StartsWith("[InventoryManager]")));
        Assert.Equal(new[] { "s1" }, host.Inventory().GetItems().Uids());
    }
}
