/*
 * Verifies that fighters built for the balance runs carry the right stats, parts and gear. One
 * test builds an enemy, one a survivor from a list of items with item levels, and one a survivor
 * whose gear comes from the inventory module. The expected numbers are worked out from the shared
 * Kind, so changing its values means recomputing them in each test.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Balance;

public sealed class FighterBuilderTests
{
    /// <summary>
    /// Base values shared by all three tests; growth by level and gear bonuses come on top of them.
    /// </summary>
    static readonly EntityConfig Kind = new() { baseHealth = 100, baseDamage = 10, baseDefence = 2, initiative = 14, attackRange = 1.2f };

    [Fact]
    public void An_enemy_is_built_at_its_level_full_on_its_team_with_every_part_gathered_and_the_default_swing()
    {
        using var world = new BalanceWorld();
        var team = new Team();

        var enemy = FighterBuilder.Enemy(world.host.App, Kind, team, level: 3);

        Assert.True(enemy.GameObject.ActiveSelf);
        Assert.Same(team, enemy.Vitals!.Team);
        // Health fits a growth of 10% for each level above the first: 100, 110, 121. Current
        // health must equal the maximum, so the enemy starts unhurt.
        Assert.Equal((3, 121, 121), (enemy.LevelHandler!.Level, enemy.Vitals.MaxHealth, enemy.Vitals.Health.Value));
        // Damage grown the same way is 12.1, seen here as the whole number 12, while initiative
        // stays at its base of 14.
        Assert.Equal((12, 2, 14f), (enemy.Stats!.GetDamage(), enemy.Stats.GetDefence(), enemy.Initiative));
        Assert.NotNull(enemy.Movement);
        Assert.NotNull(enemy.AbilityHandler);
        Assert.NotNull(enemy.LoadoutUser);
        Assert.False(enemy.Combat!.HasWeapon);
        // With no weapon, the range comes from the entity's own 1.2 and the duration from the
        // default swing.
        Assert.Equal((1.2f, FighterBuilder.DefaultSwing.attackDuration), (enemy.Combat.AttackRange, enemy.Combat.AttackDuration));
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void The_survivor_wears_its_gear_at_the_item_levels_given_and_starts_full_at_the_health_it_gives()
    {
        using var world = new BalanceWorld();
        var sword = new EquippableItem
        {
            id = "test-sword",
            equippable = new WeaponTemplate
            {
                equipmentSlot = Resources.Load<EquipmentSlot>(FighterBuilder.WeaponSlotAsset),
                damage = new IntRange(20, 20), damageMultiplier = 1.5f, attackRange = 2.5f, attacksPerTurn = 2,
            },
        };
        var vest = new EquippableItem
        {
            id = "test-vest",
            equippable = new EquipmentTemplate
            {
                equipmentSlot = Resources.Load<EquipmentSlot>("Inventory/Slots/Body"),
                itemStats = [new ItemStatsWrapper(ItemStatType.HpBonus, 10f, 5f), new ItemStatsWrapper(ItemStatType.DefenceBonus, 1f, 1f)],
            },
        };

        // The vest's bonuses are added to the base, 100 + 25 = 125 health and 2 + 4 = 6 defence.
        // The sword's 45 takes the place of the base damage of 10, since a sum would be 55.
        var survivor = FighterBuilder.Survivor(world.host.App, Kind, new Team(), level: 1, gear: [(sword, 2), (vest, 3)]);

        // the sword at item level 2 deals 20 x 1.5^2 = 45; the vest at level 3 gives 10 + 15 health and 1 + 3 defence
        Assert.Equal((45, 125, 125, 6), (survivor.Stats!.GetDamage(), survivor.Vitals!.MaxHealth, survivor.Vitals.Health.Value, survivor.Stats.GetDefence()));
        Assert.Equal(50, survivor.LevelHandler!.TargetExp);   // a fresh survivor's first level-up
        Assert.True(survivor.Combat!.HasWeapon);
        // The sword's range replaces the 1.2 of the entity.
        Assert.Equal(2.5f, survivor.Combat.AttackRange);
        Assert.IsType<PlayerStatsProvider>(survivor.Stats);
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void The_survivor_in_inventory_gear_wears_what_is_equipped_and_follows_an_upgrade()
    {
        using var host = new TestApp(new StatsManifest());
        GameTypes.Register();
        // Boot follows the type registration and comes before the inventory module is asked for.
        host.Boot();
        var inventory = host.App.GetModule<IInventoryManager>()!;
        inventory.Add(inventory.GetItemConfig("scrap-metal")!, false);
        inventory.Add(inventory.GetItemConfig("kevlar-plate")!, false);
        // Single also checks the filter: two items were added, and the scrap metal must not count
        // as equippable.
        var vest = inventory.GetEquippableItems(false).Single();
        inventory.EquipItem(vest, false);

        var survivor = FighterBuilder.SurvivorInInventoryGear(host.App, Kind, new Team());
        // Taken as a plain number before the upgrade, so it keeps the old maximum for the
        // comparison below.
        int worn = survivor.Vitals!.MaxHealth;
        // Upgrades the plate while the survivor already exists, so its stats have to follow the
        // inventory rather than a copy made when it was built.
        inventory.UpgradeItem(inventory.GetEquippedItems().Single());

        // the plate gives 25 + 3 health a level: 28 at level 1, 31 at level 2
        Assert.Equal((128, 131), (worn, survivor.Stats!.GetMaxHealth()));
        // The upgrade raises the maximum to 131 but does not heal, so current health stays where
        // it was.
        Assert.Equal(128, survivor.Vitals.Health.Value);
        Assert.Empty(host.Log.Errors);
    }
}
