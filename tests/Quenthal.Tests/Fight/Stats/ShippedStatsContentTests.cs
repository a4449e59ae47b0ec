/*
 * Checks the shipped stats content against a booted app instead of hand-made data. The constructor
 * boots a TestApp with the stats manifest, and the tests then take gear from the inventory module,
 * stats providers from Resources and the evolution tree from its manager. Most checks are about
 * completeness, such as slots by rarities, stat weights, icons and perks, while the last test
 * dresses an actor and compares exact totals. Error logs are checked as well, because a broken
 * asset may only be reported there.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Perks;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Stats;

/// <summary>The survivor's stats, the gear and the evolution tree as shipped: complete, coherent and without a complaint.</summary>
public sealed class ShippedStatsContentTests : IDisposable
{
    readonly TestApp host;

    public ShippedStatsContentTests()
    {
        // The host must exist and the game types must be registered before Boot, because the tests
        // fetch modules from the booted app.
        host = new TestApp(new StatsManifest());
        GameTypes.Register();
        host.Boot();
    }

    public void Dispose() => host.Dispose();

    IInventoryManager Inventory => host.App.GetModule<IInventoryManager>()!;

    /// <summary>
    /// Turns the wrappers in the config into real item configs through the inventory. OfType drops
    /// both items that can't be worn and ids that resolve to null.
    /// </summary>
    IEquippableItem[] Gear() => Resources.Load<InventoryConfig>("Inventory/InventoryConfig")!.allItems
        .Select(w => Inventory.GetItemConfig(w.itemConfigId)).OfType<IEquippableItem>().ToArray();

    [Fact]
    public void Every_gear_item_has_its_lines_or_weapon_numbers_and_shows_and_scores_them()
    {
        var gear = Gear();

        // Gear() drops unresolved ids silently, so the exact count is what reveals a lost item.
        // Twenty items at five rarities per slot make four slots.
        Assert.Equal(20, gear.Length);
        foreach (var item in gear)
        {
            bool weapon = item.EquippablePrefab!.EquipmentSlot!.title == "Weapon";
            // IsType compares the exact class, so a subclass of the expected template or provider
            // fails too.
            Assert.IsType(weapon ? typeof(WeaponTemplate) : typeof(EquipmentTemplate), item.EquippablePrefab);
            Assert.IsType(weapon ? typeof(WeaponStatsProvider) : typeof(EquipmentStatsProvider), item.StatsProvider);
            var record = new ItemData("u", item.Id, 1, false, 1);
            Assert.NotEmpty(item.StatsProvider!.GetStats(record));
            Assert.True(item.StatsProvider.GetPowerScore(record) > 0, item.Id + " scores nothing");
        }
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void Each_slot_has_one_item_of_each_rarity_and_a_rarer_one_scores_higher()
    {
        foreach (var slot in Gear().GroupBy(g => g.EquippablePrefab!.EquipmentSlot!.title))
        {
            var byRarity = slot.OrderBy(g => g.Rarity!.priority).ToArray();
            // The exact sequence catches gaps and duplicates alike: priorities 0, 1, 1, 3, 4 would
            // fail.
            Assert.Equal([0, 1, 2, 3, 4], byRarity.Select(g => g.Rarity!.priority));
            var scores = byRarity.Select(g => g.StatsProvider!.GetPowerScore(new ItemData("u", g.Id, 1, false, 1))).ToArray();
            // Sorting alone lets ties through: 10, 20, 20 equals its sorted self. The distinct
            // count below makes the rise strict.
            Assert.Equal(scores.Order(), scores);
            Assert.Equal(scores.Length, scores.Distinct().Count());
        }
    }

    [Fact]
    public void Every_stat_has_a_score_weight_and_every_icon_of_the_stats_providers_is_in_the_atlas()
    {
        var gear = Resources.Load<StatsProvider>("ItemStats/EquipmentStats") as EquipmentStatsProvider;
        var weapons = Resources.Load<StatsProvider>("ItemStats/WeaponStats") as WeaponStatsProvider;

        // Walks the enum itself, so a newly added stat type fails here until it is given a weight
        // above zero.
        Assert.All(Enum.GetValues<ItemStatType>(), type => Assert.True(gear!.WeightOf(type) > 0));
        // attacksPerTurn and damagePerTurn hold icon names here, like the other fields, and not
        // figures.
        string?[] icons = [gear!.healthBonusIcon, gear.damageBonusIcon, gear.defenceBonusIcon, gear.critBonusIcon, gear.dodgeBonusIcon,
            weapons!.damageIcon, weapons.rangeIcon, weapons.attacksPerTurn, weapons.damagePerTurn];
        Assert.All(icons, icon => Assert.True(Icons.Contains(icon!), icon));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_evolution_tree_has_a_bonus_per_stat_a_perk_per_place_and_a_purchase_to_buy()
    {
        var evolution = host.App.GetModule<EvolutionManager>()!;
        var config = evolution.Config;

        Assert.All(Enum.GetValues<UpgradeType>(), type => Assert.NotNull(config.GetEvolutionUpgradeStat(type, 1)));
        Assert.True(config.ExpPurchasePrice > 0 && config.PurchaseExpAmount > 0);
        // The index counts from zero, hence the + 1: if PerkEvery were 3, the places would be
        // indexes 2, 5 and 8.
        var places = evolution.GetEvolutions().Where(r => (r.index + 1) % EvolutionConfig.PerkEvery == 0).ToArray();
        Assert.All(places, row => Assert.NotNull(row.perk));
        Assert.Equal(places.Length, places.Select(r => r.perk!.Id).Distinct().Count());
        Assert.All(config.GetPerks(), perk => Assert.True(Icons.Contains(perk!.Icon!), perk.Icon));
        Assert.Empty(host.Log.Errors);
    }

    [Fact]
    public void The_survivor_wears_shipped_gear_through_the_inventory_and_its_levels_reach_the_stats()
    {
        var actor = new GameObject("survivor");
        var vitals = actor.AddComponent<ActorVitals>();
        var levels = actor.AddComponent<LevelHandler>();
        actor.AddComponent<PerkAffected>().id = "survivor";
        var loadout = actor.AddComponent<InventoryLoadoutUser>();
        loadout.weaponSlot = Resources.Load<EquipmentSlot>("Inventory/Slots/Weapon");
        var stats = actor.AddComponent<PlayerStatsProvider>();
        stats.entityConfig = new EntityConfig();
        foreach (string id in new[] { "scrap-cleaver", "kevlar-plate", "scrap-metal", "scrap-metal" }) Inventory.Add(Inventory.GetItemConfig(id)!, false);
        // The list is copied first, so that equipping can't disturb the sequence being walked.
        foreach (var item in Inventory.GetEquippableItems(false).ToArray()) Inventory.EquipItem(item, false);
        foreach (var component in new IActorComponent[] { vitals, levels, loadout, stats }) component.Init(host.App);
        host.Frames(1);
        // Read before the upgrade, so the later figures can only differ through the new item
        // level.
        var worn = (health: stats.GetMaxHealth(), damage: stats.GetDamage(), defence: stats.GetDefence());

        Inventory.UpgradeItem(Inventory.GetEquippedItems().Single(i => i.configId == "kevlar-plate"));

        // cleaver 14-20 at level 1 averages 17; kevlar gives 25 + 3 health and 3.5 defence at level 1, 31 and 4 at level 2
        Assert.Equal((128, 17, 3), worn);
        Assert.Equal((131, 4), (stats.GetMaxHealth(), stats.GetDefence()));
        // The upgrade lifts the maximum to 131 but doesn't heal: current health stays at the 128
        // it started with.
        Assert.Equal(128, vitals.Health.Value);
        Assert.Empty(host.Log.Errors);
    }
}
