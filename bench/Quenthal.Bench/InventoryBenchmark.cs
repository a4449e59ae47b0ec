/*
 * Measures single inventory operations against a bag filled once, plus bulk lootbox rolls. Setup
 * boots the app with a manifest that adds the inventory modules, registers the item assets, fills
 * the bag and builds the loot tables; the benchmarks then work on that shared state. Each mutating
 * benchmark undoes its change or swaps its two items, so repeated invocations meet a bag of the
 * same size.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Wallet;

namespace Quenthal.Bench;

/// <summary>The inventory's modules on top of the framework's.</summary>
public sealed class InventoryBenchManifest : ModuleManifestBase
{
    /// <summary>
    /// Read when CreateModules runs, so it has to be set before the manifest is booted.
    /// </summary>
    public InventoryConfig? inventory;

    public override async Task CreateModules(IModuleFactory factory)
    {
        // Awaited first, so the framework's modules are created before the two added here.
        await base.CreateModules(factory);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<InventoryManager>(null, inventory);
    }
}

/// <summary>A bag of 1 000 items over twelve configs: the per-call costs of the inventory, and 10 000 lootbox rolls.</summary>
[MemoryDiagnoser]
public class InventoryBenchmark
{
    const int BagSize = 1000;
    const int ConfigCount = 12;

    HeadlessHost host = null!;
    IInventoryManager inventory = null!;
    EquippableItem gear = null!;
    ResourceItem scrap = null!;
    ItemData worn = null!, spare = null!;
    string middleUid = "";
    ItemData? lastAdded;
    LootboxController box = null!;
    readonly List<InventoryItem> loot = new(8);
    readonly List<(BigCurrency, int)> currencies = new(4);

    [GlobalSetup]
    public void Setup()
    {
        InventoryRegistry.RegisterTypes();
        var config = new InventoryConfig();
        for (int i = 0; i < ConfigCount; i++) config.allItems.Add(new ItemWrapper("item-" + i, "Bench/item-" + i));
        // Listed after the numbered items and outside ConfigCount, so the filling loop below never
        // picks it.
        config.allItems.Add(new ItemWrapper("scrap", "Bench/scrap"));
        host = BenchApp.Boot(new InventoryBenchManifest { inventory = config }, BenchApp.EmptyScene);

        var slots = new[] { new EquipmentSlot { title = "Weapon" }, new EquipmentSlot { title = "Head" } };
        for (int i = 0; i < ConfigCount; i++)
        {
            // Even indexes get the Weapon slot and odd ones Head. The ids and paths must match the
            // wrappers listed in the config above.
            var item = new EquippableItem { id = "item-" + i, equippable = new EquippableTemplate { equipmentSlot = slots[i % 2] } };
            Resources.Add("Bench/item-" + i, item);
        }
        scrap = new ResourceItem { id = "scrap" };
        Resources.Add("Bench/scrap", scrap);

        inventory = App.Core!.GetModule<IInventoryManager>()!;
        for (int i = 0; i < BagSize; i++) inventory.Add(inventory.GetItemConfig("item-" + (i % ConfigCount))!, false);
        gear = (EquippableItem)inventory.GetItemConfig("item-0")!;
        var items = inventory.GetItems().ToList();
        // Index 500 of the list, made from config 500 % 12 = 8 if the bag lists items in the order
        // added.
        middleUid = items[BagSize / 2].uid;
        // Two weapons that take turns in the slot.
        worn = items[BagSize / 2 + 2];
        // Indexes 502 and 504 come from configs 10 and 0, both even and so both weapons. An odd
        // offset would pick a Head item, and the swap would no longer contest one slot.
        spare = items[BagSize / 2 + 4];
        inventory.EquipItem(worn, false);
        // Leaves one unit in the bag, so StackThenUnstack joins an existing stack. The handler is
        // attached afterwards and hears none of the setup's additions.
        inventory.Add(scrap, false);
        inventory.OnItemAdded += item => lastAdded = item;

        box = new LootboxController { minRewardCount = 2, maxRewardCount = 4, maxEquippableItems = 1 };
        // Chances climb from 0.05 for item-0 to 0.16 for item-11.
        for (int i = 0; i < ConfigCount; i++) box.lootChanceTable.Add(new LootChanceTable((InventoryItem)inventory.GetItemConfig("item-" + i)!, 0.05f + i * 0.01f));
        box.lootChanceTable.Add(new LootChanceTable(scrap, 0.8f));
        box.currencyLootTable.Add(new CurrencyLootTable(new BigCurrency { uid = "coins" }, new IntRange(20, 60), 1f));
        box.currencyLootTable.Add(new CurrencyLootTable(new BigCurrency { uid = "z-serum" }, new IntRange(1, 3), 0.25f));
    }

    /// <summary>A new record appended to the bag, then taken out again (the bag stays at 1 000).</summary>
    [Benchmark]
    public void AddThenRemove()
    {
        inventory.Add(gear, true);
        // Relies on the handler from Setup having run before Add returned; otherwise the uid would
        // belong to an earlier item.
        inventory.Remove(lastAdded!.uid, false);
    }

    /// <summary>One unit joining the resource stack, then leaving it.</summary>
    [Benchmark]
    public void StackThenUnstack()
    {
        inventory.Add(scrap, false);
        inventory.Remove(inventory.GetStackableItem(scrap).item!.uid, false);
    }

    /// <summary>Equipping into a held slot: the worn weapon goes back to the bag, the other one is worn.</summary>
    [Benchmark]
    public void EquipSwap()
    {
        inventory.EquipItem(spare, false);
        (worn, spare) = (spare, worn);
    }

    [Benchmark]
    public bool LookupByUid() => inventory.GetItem(middleUid) is { } item && inventory.GetItemConfig(item.configId) is not null && inventory.HasItem(middleUid);

    [Benchmark]
    public int StackLookup() => inventory.GetStackableItem(scrap).stack;

    /// <summary>10 000 lootbox openings: item and currency rolls into reused lists.</summary>
    [Benchmark(OperationsPerInvoke = 10_000)]
    public int OpenTenThousandLootboxes()
    {
        // The loop count must equal OperationsPerInvoke, which divides the measured time into a
        // cost per opening. Returning the total keeps the rolls from being optimised away.
        int total = 0;
        for (int i = 0; i < 10_000; i++)
        {
            loot.Clear();
            currencies.Clear();
            box.GetLoot(loot);
            LootUtils.GetCurrencyReward(box.currencyLootTable, currencies);
            total += loot.Count + currencies.Count;
        }
        return total;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);
}
