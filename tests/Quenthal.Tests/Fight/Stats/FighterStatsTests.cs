/*
 * Pins down the arithmetic of fighter stats: the level curve in EntityConfig, then the percent,
 * flat and multiplier changes on EntityStatsProvider and what they do to the health held by the
 * vitals. FighterWorld builds a fighter that is initialised and at full health; a test then
 * changes it and reads the stats back. Results that land on a half go to the even neighbour. A
 * change of maximum health moves current health by the same amount, so the two are mostly checked
 * as a pair.
 */
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Stats;

public sealed class FighterStatsTests
{
    /// <summary>
    /// Growth applies level minus one times: 100 at level 3 is 100 × 1.1 × 1.1 = 121. Without the
    /// diminishing modifier the last two rows would give 146 and 52 instead of 134 and 41.
    /// </summary>
    public static TheoryData<int, float, float, int, int> Curve() => new()
    {
        // base, growth, diminishing, level → value
        { 100, 1.1f, 0f, 1, 100 },
        { 100, 1.1f, 0f, 3, 121 },
        { 10, 1.1f, 0f, 6, 16 },
        // 16.5 and 5.5 round to the even neighbour
        { 15, 1.1f, 0f, 2, 16 },
        { 5, 1.1f, 0f, 2, 6 },
        { 100, 1.1f, 0.1f, 5, 134 },
        { 10, 1.2f, 0.05f, 10, 41 },
    };

    [Theory]
    [MemberData(nameof(Curve))]
    public void The_level_curve_grows_the_base_per_level_slowed_by_the_diminishing_modifier(
        int initValue, float modifier, float diminishing, int level, int expected)
    {
        var config = new EntityConfig { diminishingModifier = diminishing };

        Assert.Equal(expected, config.GetResult(initValue, modifier, level));
    }

    [Fact]
    public void A_fighter_on_the_defaults_at_level_1_has_the_base_stats_and_starts_at_full_health()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter();

        Assert.Equal((100, 10, 0, 5f, 1f), (stats.GetMaxHealth(), stats.GetDamage(), stats.GetDefence(), stats.GetCriticalChance(), stats.GetDodgeChance()));
        Assert.Equal((100, 100), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void Setting_the_level_grows_every_stat_raises_both_change_events_and_keeps_a_full_fighter_full()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter(new EntityConfig { baseDefence = 10 });
        // A list instead of two flags also shows that each event comes once, damage first.
        var raised = new List<string>();
        stats.OnDamageChange += () => raised.Add("damage");
        stats.OnDefenceChange += () => raised.Add("defence");

        stats.Levels().SetLevel(3, 0);

        // Two levels multiply by 1.21: 100 becomes 121, and the two tens become 12.1, rounded to
        // 12.
        Assert.Equal((121, 12, 12), (stats.GetMaxHealth(), stats.GetDamage(), stats.GetDefence()));
        Assert.Equal((121, 121), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
        Assert.Equal(["damage", "defence"], raised);
    }

    [Fact]
    public void A_hurt_fighter_that_levels_keeps_its_wound_and_gains_the_new_health()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter();
        // This leaves 70 of 100. Level 2 adds 10 to the maximum and to the health, giving 80 of
        // 110, so 30 is still missing.
        stats.Vitals().TakeDamage(30, null, AttackStatus.Hit, notify: true);

        stats.Levels().SetLevel(2, 0);

        Assert.Equal((110, 80), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
    }

    [Fact]
    public void Extra_max_health_is_a_rounded_share_of_the_maximum_and_heals_by_as_much()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter(new EntityConfig { baseHealth = 125 });

        // 10 % of 125 is 12.5, rounded to 12 before it is added. Rounding the sum instead would
        // turn 137.5 into 138.
        stats.AddExtraMaxHp(10f);

        Assert.Equal((137, 137), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
    }

    [Fact]
    public void Removing_extra_max_health_deals_it_as_damage_and_kills_a_fighter_with_less_left()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter();
        stats.AddExtraMaxHp(50f);
        stats.Vitals().TakeDamage(140, null, AttackStatus.Hit, notify: true);
        bool died = false;
        // Hooked up after the 140 damage, so the flag can only come from removing the extra
        // health.
        stats.Vitals().OnDeath += () => died = true;

        stats.RemoveExtraMaxHp(50f);

        // 50 % of 150 comes off: 75 damage on 10 health, and the maximum falls to 75.
        Assert.True(died);
        Assert.Equal(75, stats.GetMaxHealth());
        Assert.False(stats.Vitals().Alive);
    }

    [Fact]
    public void A_fighter_with_enough_health_loses_only_the_removed_share()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter();
        stats.AddExtraMaxHp(20f);

        stats.RemoveExtraMaxHp(20f);

        // 20 % of 100 went on; 20 % of 120 (24) comes off, from the maximum and from the health.
        Assert.Equal((96, 96), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
    }

    /// <summary>
    /// Base 10 puts most rows on a half: 12.5 goes down to 12, 13.5 up to 14 and 11.5 up to 12. A
    /// negative percent lowers the stat.
    /// </summary>
    public static TheoryData<string, float, int, int> Percent() => new()
    {
        // what, percent, base → value after
        { "damage", 25f, 10, 12 },
        { "damage", 35f, 10, 14 },
        { "damage", -50f, 10, 5 },
        { "defence", 25f, 10, 12 },
        { "defence", 15f, 10, 12 },
    };

    [Theory]
    [MemberData(nameof(Percent))]
    public void Percent_extras_of_damage_and_defence_are_rounded_half_to_even_and_announced(string what, float percent, int baseValue, int expected)
    {
        using var world = new FighterWorld();
        var stats = world.Fighter(new EntityConfig { baseDamage = baseValue, baseDefence = baseValue });
        // One counter serves both cases, as only the event of the stat under test is hooked.
        int raised = 0;
        if (what == "damage") stats.OnDamageChange += () => raised++;
        else stats.OnDefenceChange += () => raised++;

        if (what == "damage") stats.AddExtraDamage(percent);
        else stats.AddExtraDefence(percent);

        Assert.Equal(expected, what == "damage" ? stats.GetDamage() : stats.GetDefence());
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Multipliers_scale_the_whole_stat_and_a_health_multiplier_heals_the_rise()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter(new EntityConfig { baseDefence = 10 });
        stats.AddExtraDamageFlat(5);
        int damageEvents = 0;
        // Hooked after the flat extra, so that change is not counted and the 1 expected below
        // belongs to the multipliers.
        stats.OnDamageChange += () => damageEvents++;

        stats.SetDamageMultiplier(1.5f);
        stats.SetDefenceMultiplier(1.25f);
        stats.SetHealthMultiplier(2f);

        // (10 + 5) × 1.5 = 22.5 → 22; 10 × 1.25 = 12.5 → 12
        Assert.Equal((22, 12, 200), (stats.GetDamage(), stats.GetDefence(), stats.GetMaxHealth()));
        Assert.Equal((200, 200), (stats.Vitals().MaxHealth, stats.Vitals().Health.Value));
        Assert.Equal(1, damageEvents);
    }

    [Fact]
    public void Chance_extras_add_up_unclamped_and_come_off_exactly()
    {
        using var world = new FighterWorld();
        var stats = world.Fighter();

        stats.AddExtraCriticalChance(120f);
        stats.AddExtraDodgeChance(4.5f);
        stats.RemoveExtraDodgeChance(10f);

        // 5 + 120 = 125 and 1 + 4.5 - 10 = -4.5: nothing stops at 0 or 100, and more dodge can be
        // taken off than was put on.
        Assert.Equal((125f, -4.5f), (stats.GetCriticalChance(), stats.GetDodgeChance()));
    }

    [Fact]
    public void A_fighter_without_a_config_says_so_once_and_fights_on_the_default_stats()
    {
        using var world = new FighterWorld();
        var stats = world.FighterWithoutConfig();

        Assert.Equal((100, 10), (stats.GetMaxHealth(), stats.GetDamage()));
        // The name in the message is the one FighterWorld gives the game object. Single holds the
        // error to one line although two stats were read.
        Assert.Equal(string.Format(EntityStatsProvider.MissingConfig, "fighter"), Assert.Single(world.Log.Errors));
    }
}
