/*
 * Boots a test host around a real inventory and gives the tests short ways to fill and watch it.
 * Boot builds the manifest, which creates the modules, then registers the JSON types and the
 * catalogue's assets before it starts the host. Configs name items by path, so the same ids run
 * through the asset paths, the inventory config and the tests. The host extensions then find
 * modules by type, add units, or read the saved record from disk, and an event log records what
 * the inventory raises from the moment it is built.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Inventory;

/// <summary>The framework's modules, the assets module, the wallet and the inventory, then what a test adds.</summary>
sealed class InventoryManifest : ModuleManifestBase
{
    public BigWalletConfig? wallet;
    public InventoryConfig? inventory;
    /// <summary>
    /// Runs after the inventory's own creation call, so a test's modules come last; null adds
    /// nothing.
    /// </summary>
    public Action<IModuleFactory>? extra;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<BigWallet>(null, wallet);
        factory.CreateModule<InventoryManager>(null, inventory);
        extra?.Invoke(factory);
    }
}

/// <summary>A consumable whose effect the test watches and can forbid.</summary>
sealed class Tonic : IConsumable
{
    public int consumed;
    public bool allowed = true;
    public Action? effect;

    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) => allowed;

    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer)
    {
        // Counted before the effect runs, so an effect that throws or looks at the count finds
        // this use already included.
        consumed++;
        effect?.Invoke();
    }
}

sealed class TonicItem : ConsumableItem
{
    /// <summary>
    /// Belongs to one item object, and Register builds a new item, so the count and the permission
    /// start afresh with each boot.
    /// </summary>
    public readonly Tonic tonic = new();

    public override IConsumable? Consumable => tonic;
}

/// <summary>A small catalogue, written as its assets are: shared assets by path, currencies by uid.</summary>
static class Items
{
    public const string Sword = "sword";
    public const string Axe = "axe";
    public const string Helmet = "helmet";
    public const string Scrap = "scrap";
    public const string Box = "box";
    public const string Tonic = "tonic";

    public static readonly string[] All = [Scrap, Sword, Axe, Helmet, Box, Tonic];

    public static string PathOf(string id) => "Items/" + id;

    /// <summary>
    /// With two dollar signs single braces are plain JSON and only double braces insert a value. No
    /// prices are written, so the level handler's defaults apply; the level tests count on them,
    /// paying 5 coins and 1 scrap at level 1.
    /// </summary>
    static string Gear(string id, string slot, int maxLevel) => $$"""
        {
          "$type": "EquippableItem", "id": "{{id}}", "title": "{{id}}", "rarity": "Rarities/Rare",
          "equippable": { "prefab": "{{id}}-model", "equipmentSlot": "Slots/{{slot}}" },
          "levelHandler": { "maxLevel": {{maxLevel}}, "currency": { "uid": "coins" }, "resource": "Items/scrap" }
        }
        """;

    /// <summary>
    /// Fixed despite its chances: two rewards with at most one piece of gear come to one sword and
    /// one scrap, since each kind has a single entry, and the currency entry adds 5 coins with
    /// chance 1.
    /// </summary>
    const string BoxJson = """
        {
          "lootChanceTable": [ { "item": "Items/sword", "chance": 0.5 }, { "item": "Items/scrap", "chance": 0.5 } ],
          "minRewardCount": 2, "maxRewardCount": 2, "maxEquippableItems": 1,
          "currencyLootTable": [ { "currency": { "uid": "coins" }, "amountRange": { "min": 5, "max": 5 }, "chanceToDrop": 1 } ]
        }
        """;

    /// <summary>Adds the catalogue's assets to the resources (a test host clears them when it starts).</summary>
    public static void Register()
    {
        // Assets go in after those they name by path: rarity and slots first, then scrap, which
        // gear uses as its upgrade resource, then the box that lists sword and scrap.
        Resources.Add("Rarities/Rare", Json.Deserialize<Rarity>("""{ "title": "Rare", "priority": 1 }""")!);
        Resources.Add("Slots/Weapon", Json.Deserialize<EquipmentSlot>("""{ "title": "Weapon" }""")!);
        Resources.Add("Slots/Head", Json.Deserialize<EquipmentSlot>("""{ "title": "Head" }""")!);
        Add("""{ "$type": "ResourceItem", "id": "scrap", "title": "Scrap" }""");
        Add(Gear(Sword, "Weapon", 5));
        Add(Gear(Axe, "Weapon", 5));
        Add(Gear(Helmet, "Head", 3));
        Resources.Add("Loot/Box", Json.Deserialize<ConsumableLootbox>(BoxJson)!);
        Add("""{ "$type": "LootboxItem", "id": "box", "title": "Box", "lootbox": "Loot/Box" }""");
        Resources.Add(PathOf(Tonic), new TonicItem { id = Tonic, title = "Tonic" });
    }

    static void Add(string json)
    {
        var item = Json.Deserialize<InventoryItem>(json)!;
        Resources.Add(PathOf(item.id), item);
    }

    /// <summary>
    /// Without ids the whole catalogue is listed. A size of 0 does not make a full bag, as tests
    /// add several records under it; a size of 1 is filled by one sword.
    /// </summary>
    public static InventoryConfig Config(int size = 0, params string[] ids) => new()
    {
        inventorySize = size,
        allItems = (ids.Length == 0 ? All : ids).Select(id => new ItemWrapper(id, PathOf(id))).ToList(),
    };

    /// <summary>
    /// The uid "coins" must match the one in the gear and box JSON. The start amount is written
    /// twice, for the primary currency and its entry in the list, and both must agree.
    /// </summary>
    public static BigWalletConfig Wallet(int coins) => Json.Deserialize<BigWalletConfig>($$"""
        {
          "primaryCurrency": { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "{{coins}}" } },
          "currencies": [
            { "uid": "coins", "currencyName": "Coins", "initAmount": { "stringValue": "{{coins}}" } },
            { "uid": "z-serum", "currencyName": "Z-Serum", "initAmount": { "stringValue": "0" } }
          ]
        }
        """)!;

    public static TestApp Boot(InventoryConfig? config = null, int coins = 100, string? dataDir = null, Action<IModuleFactory>? extra = null)
    {
        // The host must be made before the catalogue is registered, since its start clears the
        // resources, and booted only after it, so that the modules start with the assets in place.
        var host = new TestApp(new InventoryManifest { wallet = Wallet(coins), inventory = config ?? Config(), extra = extra }, dataDir);
        InventoryRegistry.RegisterTypes();
        Register();
        return host.Boot();
    }

    /// <summary>A data folder that outlives one host, for restarts; the test deletes it.</summary>

    public static IInventoryManager Inventory(this TestApp host) =>
        host.App.GetModule<IInventoryManager>() ?? throw new InvalidOperationException("No inventory");

    public static BigCurrency Coins(this TestApp host) => host.App.GetModule<BigWallet>()!.PrimaryCurrency!;

    /// <summary>
    /// A config of another type throws just as a null one does, so a wrong id or type stops the
    /// test here.
    /// </summary>
    public static T Item<T>(this TestApp host, string id) where T : class, IInventoryItem =>
        host.Inventory().GetItemConfig(id) as T ?? throw new InvalidOperationException("No config " + id);

    /// <summary>Adds new units and gives back the bag record that holds them.</summary>
    public static ItemData Give(this TestApp host, string id, int units = 1)
    {
        var inventory = host.Inventory();
        var config = inventory.GetItemConfig(id)!;
        // Units go in one by one. Three scraps end up in one record with a stack of 3, while two
        // swords make two records, of which the last is returned; that relies on new records
        // joining the end of the list.
        for (int i = 0; i < units; i++) inventory.Add(config, false);
        return config is IStackableItem ? inventory.GetStackableItem(config).item! : inventory.GetItems().Last();
    }

    /// <summary>The inventory record as it is on disk right now, read by a store of its own.</summary>
    public static InventoryData? Saved(this TestApp host) => Json.Deserialize<InventoryData>(
        new PreferenceStore(Path.Combine(host.DataDir, DataPaths.PrefsFileName)).GetString(nameof(InventoryData)));

    public static string[] Uids(this IEnumerable<ItemData> records) => records.Select(r => r.uid).ToArray();
}

/// <summary>Every inventory event, in order, as "event:uid".</summary>
sealed class InventoryEvents
{
    public readonly List<string> Log = new();

    /// <summary>
    /// Earlier events are not in the log, so tests build this after setting up the bag to see only
    /// the step under test.
    /// </summary>
    public InventoryEvents(IInventoryManager inventory)
    {
        inventory.OnItemAdded += r => Log.Add("added:" + r.uid);
        inventory.OnItemRemoved += r => Log.Add("removed:" + r.uid);
        inventory.OnItemEquipped += (r, _) => Log.Add("equipped:" + r.uid);
        inventory.OnItemUnequipped += (r, _) => Log.Add("unequipped:" + r.uid);
        inventory.OnItemConsumed += (r, _) => Log.Add("consumed:" + r.uid);
        inventory.OnItemUpgraded += (r, _) => Log.Add("upgraded:" + r.uid);
        inventory.OnItemDowngraded += (r, _) => Log.Add("downgraded:" + r.uid);
    }
}
