/*
 * Loads the shipped InventoryConfig.json and checks that its items resolve, its gear can be
 * upgraded and its lootboxes roll valid rewards. The constructor registers the type names first,
 * then reads the JSON that uses them, and fills the manifest before Boot. xUnit builds a new
 * instance for each test case, so each one starts with its own host and a wallet of 1000, and
 * Dispose shuts that host down.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Inventory;

/// <summary>A stats provider of the game's, read by this layer without its lines.</summary>
public class GameGearStats : StatsProvider
{
    /// <summary>
    /// No check here looks at gear stats, so no lines and a score of zero are enough to let the
    /// gear load.
    /// </summary>
    public override List<IItemStat> GetStats(ItemData item) => [];

    public override int GetPowerScore(ItemData item) => 0;
}

public sealed class GameWeaponStats : GameGearStats;

/// <summary>The game's item catalogue and lootboxes, loaded from its assets folder as the game loads them.</summary>
public sealed class DefaultContentTests : IDisposable
{
    readonly TestApp host;

    public DefaultContentTests()
    {
        var manifest = new InventoryManifest { wallet = Items.Wallet(1000) };
        host = new TestApp(manifest);
        InventoryRegistry.RegisterTypes();
        // The game's gear names its own stats providers, which this layer reads as stand-ins.
        Json.RegisterType<GameGearStats>("EquipmentStatsProvider");
        Json.RegisterType<GameWeaponStats>("WeaponStatsProvider");
        string configText = File.ReadAllText(Path.Combine(ContentFolder(), "Inventory", "InventoryConfig.json"));
        // The host was given this manifest object above, so filling it now still reaches Boot.
        manifest.inventory = Json.Deserialize<InventoryConfig>(configText)!;
        host.Boot();
    }

    public void Dispose() => host.Dispose();

    /// <summary>The game's assets folder, copied next to the tests as it is next to the game: every engine's default.</summary>
    static string ContentFolder() => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Takes the ids from the file, then asks the running inventory for each, so the result holds
    /// the inventory's own configs and not freshly read copies. The null-forgiving mark does
    /// nothing at run time, so an id that gave null stays in the array for the caller to catch.
    /// </summary>
    IInventoryItem[] Catalogue()
    {
        var text = File.ReadAllText(Path.Combine(Resources.Root, "Inventory", "InventoryConfig.json"));
        return Json.Deserialize<InventoryConfig>(text)!.allItems.Select(w => host.Inventory().GetItemConfig(w.itemConfigId)!).ToArray();
    }

    [Fact]
    public void EveryListedItemLoads_CoveringEveryRarityAndSlot()
    {
        var items = Catalogue();

        // Comes first because a null entry would break the Rarity reads below with a less telling
        // error.
        Assert.All(items, Assert.NotNull);
        Assert.Empty(host.Log.Errors);
        Assert.Equal(5, items.Select(i => i.Rarity).Distinct().Count());
        var gear = items.OfType<EquippableItem>().ToArray();
        Assert.Equal(4, gear.Select(g => g.EquippablePrefab!.EquipmentSlot).Distinct().Count());
        // Gear must carry what an upgrade needs: coins as currency, a stackable resource, and at
        // least one level to gain. The resource has to be the very object the inventory holds for
        // that id, not a second one with equal values.
        Assert.All(gear, g =>
        {
            Assert.Equal("coins", g.levelHandler.Currency!.Uid);
            Assert.IsAssignableFrom<IStackableItem>(g.levelHandler.resource);
            Assert.Same(host.Inventory().GetItemConfig(g.levelHandler.resource!.id), g.levelHandler.resource);
            Assert.True(g.GetMaxLevel() > 1);
        });
        // A box whose lootbox reference did not load has null here and would bring the count below
        // two.
        Assert.Equal(2, items.OfType<LootboxItem>().Count(box => box.lootbox is not null));
    }

    [Fact]
    public void ShippedGear_UpgradesWithCoinsAndItsResource()
    {
        var inventory = host.Inventory();
        // The blade goes in first so that First picks it below; the scrap is there to pay the
        // resource part of the upgrade.
        inventory.Add(inventory.GetItemConfig("rusty-blade")!, false);
        inventory.Add(inventory.GetItemConfig("scrap-metal")!, false);
        var blade = inventory.GetItems().First();
        var coins = host.App.GetModule<BigWallet>()!.PrimaryCurrency!;

        inventory.UpgradeItem(blade);

        Assert.Equal(2, blade.level);
        // The step from level 1 to 2 costs 5 coins, and 1000 - 5 = 995.
        Assert.Equal(new BigNumber(995), coins.Amount);
    }

    [Theory]
    [InlineData("supply-crate")]
    [InlineData("elite-crate")]
    public void ShippedLootboxes_RollCatalogueItemsAndBothCurrencies(string id)
    {
        var box = ((LootboxItem)host.Inventory().GetItemConfig(id)!).lootbox!;
        var currencies = new HashSet<string>();
        // Rolls are random, so many are taken: each is checked for its count and contents, and
        // over 200 of them both currencies should turn up.
        for (int i = 0; i < 200; i++)
        {
            var loot = box.GetLoot();
            Assert.InRange(loot.Count, box.minRewardCount, box.maxRewardCount);
            // Loot must consist of the inventory's own configs; comparing ids alone would let a
            // duplicate object pass.
            Assert.All(loot, item => Assert.Same(host.Inventory().GetItemConfig(item.id), item));
            foreach (var (currency, amount) in box.GetCurrencyReward())
            {
                currencies.Add(currency.Uid);
                Assert.True(amount > 0);
            }
        }

        // A set promises no order, so the names are sorted before comparing.
        Assert.Equal(new[] { "coins", "z-serum" }, currencies.Order());
        Assert.Empty(host.Log.Errors);
    }
}
