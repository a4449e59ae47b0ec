/*
 * Checks the rules of an upgrade: its price and value at each level, payment, the maximum, mini
 * goals, the ad cooldown, and lookup through the manager. Most tests make a fresh UpgradesWorld,
 * which boots an app with the upgrades power and speed over one gold purse. Levels are either
 * gained through Upgrade or written into the saved record with SetLevel. The progress bar test
 * needs no world, as it calls a static method.
 */
using MarlecSDK.Utils;
using MarlecTools.Upgrades;

namespace MarlecTools.Tests.Upgrades;

public class UpgradeTests
{
    /// <summary>
    /// The price asked for a level is what it costs to leave it, and the modifier is applied level
    /// - 1 times: level 1 costs 100 and level 3 costs 100 × 1.5 × 1.5 = 225.
    /// </summary>
    [Theory]
    [InlineData(1, "100")]
    [InlineData(2, "150")]
    [InlineData(3, "225")]
    [InlineData(30, "12778600")] // 100 × the big-number power of 1.5 (127786), not the float product (12783465)
    public void Each_level_costs_the_initial_price_grown_by_the_modifier(int level, string price)
    {
        using var world = new UpgradesWorld();
        Assert.Equal(new BigNumber(price), world.power.GetUpgradePrice(level));
    }

    /// <summary>
    /// The two ways count levels differently. The flat step is added once per level, the first
    /// included: 10 + 2 × 1 = 12 at level 1. The geometric way multiplies level - 1 times, so level
    /// 1 keeps the initial 10 and level 3 gives 10 × 2 × 2 = 40.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 12)]
    [InlineData(true, 2, 14)]
    [InlineData(false, 1, 10)]
    [InlineData(false, 2, 20)]
    [InlineData(false, 3, 40)]
    public void The_value_grows_by_a_flat_step_or_geometrically(bool addFlat, int level, int value)
    {
        using var world = new UpgradesWorld();
        world.power.addFlat = addFlat;
        Assert.Equal(new BigNumber(value), world.power.GetValue(level));
    }

    /// <summary>
    /// The same two rules on the float starting value: 1.5 + 2 × 3 = 7.5 flat, and 1.5 × 2 × 2 = 6
    /// geometric.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 7.5f)]
    [InlineData(false, 3, 6f)]
    public void A_float_upgrade_gives_its_value_as_a_float(bool addFlat, int level, float value)
    {
        using var world = new UpgradesWorld();
        world.power.useFloat = true;
        world.power.initFloatValue = 1.5f;
        world.power.valueModifier = 2f;
        world.power.addFlat = addFlat;
        Assert.Equal(value, world.power.GetFloatValue(level));
    }

    [Fact]
    public void Asking_the_other_form_of_value_is_an_error_and_zero()
    {
        using var world = new UpgradesWorld();
        // An upgrade holds one form of value, chosen by useFloat, which is off at first. Asking
        // for the other form does not throw: it logs an error and gives zero. The log is compared
        // as a whole list, so the order of the two calls matters.
        Assert.Equal(0f, world.power.GetFloatValue());
        world.power.useFloat = true;
        Assert.Equal(BigNumber.Zero, world.power.GetValue());
        Assert.Equal(["Trying to get float value from non float upgrade", "Trying to get BigNumber value from float upgrade"], world.host.Log.Errors);
    }

    /// <summary>
    /// A maximum of 0 sets no limit, as the second row reaches level 4. The whole amount must be
    /// covered or nothing is bought: 400 is less than 475, so no gold is taken. With a maximum of 3
    /// only two levels are left, for 100 + 150 = 250. An amount of 0 is refused.
    /// </summary>
    [Theory]
    // balance, free, amount, max level → accepted, level after, balance after
    [InlineData(1000, false, 1, 0, true, 2, 900)]
    [InlineData(1000, false, 3, 0, true, 4, 525)] // each of the three levels pays its own price: 100 + 150 + 225
    [InlineData(400, false, 3, 0, false, 1, 400)] // one level's price is covered, three are not
    [InlineData(1000, false, 3, 3, true, 3, 750)] // stops at the maximum and pays only for the levels given
    [InlineData(0, true, 5, 3, true, 3, 0)] // a free upgrade does not pass the maximum either
    [InlineData(99, false, 1, 0, false, 1, 99)]
    [InlineData(1000, false, 0, 0, false, 1, 1000)]
    public void Upgrading_pays_per_level_and_stops_at_the_maximum(long balance, bool free, int amount, int maxLevel, bool accepted, int level, long left)
    {
        using var world = new UpgradesWorld(gold: balance, maxLevel: maxLevel);
        Assert.Equal(accepted, world.power.Upgrade(free, amount));
        Assert.Equal(level, world.power.Level);
        Assert.Equal(new BigNumber(left), world.gold.Amount);
    }

    [Fact]
    public void At_the_maximum_even_a_free_upgrade_is_refused_and_the_level_reads_max()
    {
        using var world = new UpgradesWorld(maxLevel: 5);
        // Setting the level directly skips payment and leaves the cooldown alone. The upgrade
        // tried next is free, so price cannot be the reason for the refusal.
        world.SetLevel(5);
        Assert.False(world.power.Upgrade(true, 1));
        Assert.Equal("MAX", world.power.GetLevelString());
        world.SetLevel(4);
        Assert.Equal("LEVEL 4", world.power.GetLevelString());
    }

    /// <summary>
    /// What counts is whether a multiple of ten lies above the old level and no higher than the new
    /// one. From 8 by 4 the level goes to 12 and passes 10; from 10 by 1 it only leaves 10 behind,
    /// and from 11 by 3 it stops at 14.
    /// </summary>
    [Theory]
    [InlineData(9, 1, "goal,upgrade")]
    [InlineData(10, 1, "upgrade")]
    [InlineData(8, 4, "goal,upgrade")] // a jump past level 10 still reaches the goal
    [InlineData(11, 3, "upgrade")]
    public void Reaching_every_tenth_level_raises_the_mini_goal_before_the_upgrade(int from, int amount, string events)
    {
        using var world = new UpgradesWorld();
        world.SetLevel(from);
        // Both handlers write to one list, so the check covers their order as well as their
        // number.
        var heard = new List<string>();
        world.power.OnReachedMiniGoal += () => heard.Add("goal");
        world.power.OnUpgrade += () => heard.Add("upgrade");
        IUpgradeController? relayed = null;
        world.Manager.OnUpgraded += u => relayed = u;

        // Done as a free upgrade because this world's purse is empty.
        world.power.Upgrade(true, amount);

        Assert.Equal(events, string.Join(",", heard));
        Assert.Same(world.power, relayed);
    }

    /// <summary>
    /// The cooldown must be exceeded, not just reached: 60 seconds later the ad is still refused,
    /// and 61 is enough. The test clock stands still unless it is moved, so the edge can be hit
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(60, false)]
    [InlineData(61, true)]
    public void A_free_upgrade_starts_the_ad_cooldown(long secondsLater, bool canUseAd)
    {
        using var world = new UpgradesWorld();
        Assert.True(world.power.CanUpgradeWithAd());
        world.power.Upgrade(true, 1);
        world.clock.now += secondsLater;
        Assert.Equal(canUseAd, world.power.CanUpgradeWithAd());
    }

    /// <summary>
    /// The expected values fit (level % everyNth) / (everyNth - 1). Level 14 with a goal every 5
    /// gives 4 / 4 = 1, full just before the goal, and level 10 with a goal every 10 starts again
    /// at 0. An interval of 1 or less gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10, 1f / 9)]
    [InlineData(9, 10, 1f)]
    [InlineData(10, 10, 0f)]
    [InlineData(14, 5, 1f)]
    [InlineData(7, 1, 0f)] // a goal every level: nothing to fill, and no division by zero
    [InlineData(7, 0, 0f)]
    [InlineData(7, -1, 0f)]
    public void The_bar_fills_towards_the_next_mini_goal(int level, int everyNth, float progress)
    {
        Assert.Equal(progress, UpgradeButton.MiniGoalProgress(level, everyNth), 5);
    }

    [Fact]
    public void Upgrades_are_found_by_kind_and_save_key()
    {
        using var world = new UpgradesWorld();
        Assert.Same(world.speed, world.Manager.GetController<OtherUpgrade>(""));
        // Both upgrades are of the base kind, and power, the first in the config's list, is the
        // one returned. When a key is given, kind and key must both fit: asking for a TestUpgrade
        // called speed gives null and logs an error.
        Assert.Same(world.power, world.Manager.GetController<UpgradeController>(""));
        Assert.Same(world.speed, world.Manager.GetController<UpgradeController>("speed"));
        Assert.Null(world.Manager.GetController<TestUpgrade>("speed"));
        Assert.Contains("[UpgradeManager] Failed to find controller T. Maybe it's not ready yet?", world.host.Log.Errors);
    }

    [Fact]
    public void Reset_returns_to_the_starting_level()
    {
        using var world = new UpgradesWorld();
        world.SetLevel(7);
        world.power.ResetLevel();
        Assert.Equal(1, world.power.Level);
    }
}
