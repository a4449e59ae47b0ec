/*
 * Pins down how a survivor's totals are put together from a base of 100 health, 10 damage, 0
 * defence, 5 crit and 1 dodge. Each test builds its own FighterWorld on the small evolution tree
 * below, creates a survivor and then adds gear, a weapon, levels or evolutions. Whether evolutions
 * are unlocked before or after Survivor() matters: before, they are picked up at set-up; after,
 * they arrive through the PlayerStats reference held by the evolution module. The expected numbers
 * also fix where values are truncated and which parts grow with level.
 */
using MarlecSDK.Utils;
using MarlecTools.Actors;
using Quenthal.TestSupport;

namespace Quenthal.Tests.Fight.Stats;

public sealed class SurvivorStatsTests
{
    /// <summary>
    /// Upgrades are handed out in turn as health, attack and defence, so four unlocks give health
    /// twice and the others once. Six unlocks give each twice, and by then the perk has been
    /// granted as well.
    /// </summary>
    const string Tree = """
        {
          "upgrades": [ { "upgradeType": 0, "addValue": 5 }, { "upgradeType": 1, "addValue": 2 }, { "upgradeType": 2, "addValue": 1 } ],
          "perks": [ { "$type": "SurvivorStatPerk", "id": "evo-claws", "damage": 3, "criticalChance": 1.5 } ]
        }
        """;

    static (int health, int damage, int defence, float crit, float dodge) All(PlayerStatsProvider stats) =>
        (stats.GetMaxHealth(), stats.GetDamage(), stats.GetDefence(), stats.GetCriticalChance(), stats.GetDodgeChance());

    /// <summary>
    /// A line is worth base + per level × item level. Two pieces at 1.1 + 0.25 × 2 = 1.6 sum to
    /// 3.2, so crit is 5 + 3 = 8; truncating each piece first would give 7. The damage row sums to
    /// -1.5, which is cut towards zero to -1 before it meets the base, giving 9 where rounding down
    /// would give 8.
    /// </summary>
    public static TheoryData<ItemStatType, float, float, int, int, int[]> Gear() => new()
    {
        // stat, base, per level, item level, pieces → health, damage, defence, crit, dodge
        { ItemStatType.CritChanceBonus, 2.9f, 0f, 1, 1, [100, 10, 0, 7, 1] },
        { ItemStatType.CritChanceBonus, 1.1f, 0.25f, 2, 2, [100, 10, 0, 8, 1] },
        { ItemStatType.HpBonus, 10f, 2.5f, 3, 1, [117, 10, 0, 5, 1] },
        { ItemStatType.DamageBonus, -1f, -0.5f, 1, 1, [100, 9, 0, 5, 1] },
        { ItemStatType.DefenceBonus, 3f, 1f, 2, 1, [100, 10, 5, 5, 1] },
        { ItemStatType.DodgeChanceBonus, 0.5f, 0.25f, 1, 1, [100, 10, 0, 5, 1] },
    };

    [Theory]
    [MemberData(nameof(Gear))]
    public void Worn_gear_adds_its_lines_at_each_pieces_level_summed_then_truncated(
        ItemStatType type, float baseValue, float perLevel, int itemLevel, int pieces, int[] expected)
    {
        using var world = new FighterWorld(Tree);
        var stats = world.Survivor();
        for (int i = 0; i < pieces; i++) stats.Loadout().EquipItem(FighterParts.Gear(itemLevel, new ItemStatsWrapper(type, baseValue, perLevel)));

        // Crit and dodge compare exactly as floats because the gear's share has already been cut
        // to a whole number.
        Assert.Equal((expected[0], expected[1], expected[2], (float)expected[3], (float)expected[4]), All(stats));
    }

    [Fact]
    public void A_weapon_replaces_the_base_damage_by_its_average_grown_by_the_same_curve()
    {
        using var world = new FighterWorld(Tree);
        var stats = world.Survivor();
        var weapon = new Engine.GameObject("blade").AddComponent<Weapon>();
        weapon.config.damage = new IntRange(10, 14);
        int bare = stats.GetDamage();

        stats.Loadout().Wield(weapon);
        int armed = stats.GetDamage();
        // The factor 1.21 is 1.1 × 1.1, one step for each level above the first. The result 14.52
        // reads as 15, so the grown damage isn't cut down the way gear lines are.
        stats.Levels().SetLevel(3, 0);

        // 12 × 1.21 = 14.52
        Assert.Equal((10, 12, 15), (bare, armed, stats.GetDamage()));
    }

    [Fact]
    public void Bought_evolutions_add_their_bonus_per_type_and_gear_and_level_stack_on_top()
    {
        using var world = new FighterWorld(Tree);
        for (int i = 0; i < 4; i++) Assert.True(world.Evolution.UnlockEvolution());
        var stats = world.Survivor();
        stats.Loadout().EquipItem(FighterParts.Gear(1, new ItemStatsWrapper(ItemStatType.HpBonus, 10f, 0f)));

        // Only the base grows with level: 100 × 1.1 = 110, then gear and evolutions are added
        // flat. Growing the gear too would give 131 health instead of 130.
        stats.Levels().SetLevel(2, 0);

        // health, attack, defence, health: 110 + 10 + 2 × 5; 11 + 2; 0 + 1
        Assert.Equal((130, 13, 1), (stats.GetMaxHealth(), stats.GetDamage(), stats.GetDefence()));
        // Gaining a level also brings current health up to the new maximum.
        Assert.Equal(130, stats.Vitals().Health.Value);
    }

    [Fact]
    public void The_perks_of_bought_evolutions_are_applied_at_set_up_and_stay_applied_once_across_gear_changes()
    {
        using var world = new FighterWorld(Tree);
        for (int i = 0; i < 6; i++) world.Evolution.UnlockEvolution();
        var stats = world.Survivor();
        // Taken before any gear change, as the figures the later reading must match.
        var (_, armed, _, crit, _) = All(stats);
        var gear = FighterParts.Gear(1, new ItemStatsWrapper(ItemStatType.DefenceBonus, 1f, 0f));

        // The gear carries only defence, so damage and crit must come back unchanged. A perk
        // applied again on a gear change would push damage to 20 or more, and a dropped one would
        // leave 14. The crit of 6.5 shows that a perk's fraction is kept, unlike a gear line's.
        stats.Loadout().EquipItem(gear);
        stats.Loadout().UnequipItem(gear);

        // two attack evolutions (2 × 2) and the perk's 3 over the base 10; its 1.5 over the base 5
        Assert.Equal((17, 6.5f), (armed, crit));
        Assert.Equal((17, 6.5f), (stats.GetDamage(), stats.GetCriticalChance()));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void A_survivor_set_up_out_of_sight_starts_full_at_its_evolved_maximum()
    {
        using var world = new FighterWorld(Tree);
        world.Evolution.UnlockEvolution();

        var stats = world.Survivor(active: false);

        // One health evolution gives 100 + 5, and current health must start there even though the
        // actor is inactive.
        Assert.Equal((105, 105), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
    }

    [Fact]
    public void A_perk_bought_in_the_menu_reaches_the_figure_the_menu_handed_the_evolution()
    {
        using var world = new FighterWorld(Tree);
        var stats = world.Survivor();
        // Set before the unlocks, since this survivor was created with no evolutions and has to be
        // told about each purchase.
        world.Evolution.PlayerStats = stats;

        for (int i = 0; i < 6; i++) world.Evolution.UnlockEvolution();

        Assert.Equal(10 + 2 * 2 + 3, stats.GetDamage());
    }

    [Fact]
    public void Reading_the_survivors_stats_in_a_turn_allocates_nothing()
    {
        using var world = new FighterWorld(Tree);
        for (int i = 0; i < 6; i++) world.Evolution.UnlockEvolution();
        var stats = world.Survivor();
        stats.Loadout().EquipItem(FighterParts.Gear(2, new ItemStatsWrapper(ItemStatType.HpBonus, 5f, 1f), new ItemStatsWrapper(ItemStatType.CritChanceBonus, 1f, 0f)));
        stats.Loadout().Wield(new Engine.GameObject("blade").AddComponent<Weapon>());
        // Summing into a captured variable that is asserted afterwards keeps the reads in use. All
        // set-up stays outside the measured delegate, so only the getters count.
        int sink = 0;

        long bytes = Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++)
                sink += stats.GetMaxHealth() + stats.GetDamage() + stats.GetDefence() + (int)stats.GetCriticalChance() + (int)stats.GetDodgeChance();
        });

        Assert.Equal(0, bytes);
        Assert.NotEqual(0, sink);
    }
}
