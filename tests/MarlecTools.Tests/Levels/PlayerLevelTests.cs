/*
 * Checks how experience turns into levels, stat points and announcements, and what of it outlives
 * a restart. Most tests build a PlayerLevelWorld, add experience and read the manager's state; the
 * curve, the printed progression and the event are tested without an app. The default curve's
 * targets of 300, 600 and 1136 underlie the numbers used throughout.
 */
using MarlecSDK.Utils;
using MarlecTools.Levels;

namespace MarlecTools.Tests.Levels;

public class PlayerLevelTests
{
    [Theory]
    [InlineData(1, 300)]
    [InlineData(2, 600)]
    [InlineData(3, 1136)]
    [InlineData(4, 1824)]
    [InlineData(5, 2634)]
    [InlineData(10, 8051)]
    public void The_default_curve_sets_each_levels_target(int level, int target)
    {
        Assert.Equal(target, new PlayerLevelConfig().GetTargetExp(level));
    }

    /// <summary>
    /// 299 and 300 stand on either side of the first target. The last row pays 300 + 600 + 1136 +
    /// 1824 + 2634 = 6494 for five levels and keeps 3506 at level 6.
    /// </summary>
    [Theory]
    // experience added to a new player → level, experience within it, levels announced
    [InlineData(299, 1, 299, "")]
    [InlineData(300, 2, 0, "2")]
    [InlineData(1000, 3, 100, "2,3")] // 300 + 600 paid, 100 carried into level 3
    [InlineData(2060, 4, 24, "2,3,4")]
    [InlineData(10000, 6, 3506, "2,3,4,5,6")]
    public void Experience_pays_for_as_many_levels_as_it_covers_and_carries_the_rest(int amount, int level, int experience, string announced)
    {
        using var world = new PlayerLevelWorld();
        world.Levels.AddExp(amount);

        Assert.Equal((level, experience), (world.Levels.Level, world.Levels.Experience));
        Assert.Equal(announced, string.Join(",", world.leveledUp));
        Assert.Equal(world.leveledUp, world.published.Select(e => e.level));
        // One stat point is paid per level gained, so reaching level 3 from level 1 pays 2.
        Assert.Equal(new BigNumber(level - 1), world.points.Amount);
        Assert.Equal(level > 1, world.Levels.JustLeveledUp);
        Assert.Equal(level > 1, world.Levels.PendingStatPoints);
    }

    [Fact]
    public void Gains_add_up_and_the_previous_state_describes_the_last_one()
    {
        using var world = new PlayerLevelWorld();
        world.Levels.AddExp(250);
        world.Levels.AddExp(100);

        Assert.Equal((2, 50), (world.Levels.Level, world.Levels.Experience));
        // The state just before the second gain: 250 of 300. The gain makes 350, which pays 300
        // and leaves 50.
        Assert.Equal((250, 300), (world.Levels.PreviousExperience, world.Levels.PreviousTargetExperience));
        Assert.Equal(600, world.Levels.TargetExperience);
    }

    /// <summary>
    /// Together the rows rule out other roundings: half up would turn 4.5 into 5, and cutting off
    /// would turn 7.5 into 7.
    /// </summary>
    [Theory]
    [InlineData(5, 8)] // 7.5 rounds to even: 8
    [InlineData(3, 4)] // 4.5 rounds to even: 4
    public void The_multiplier_scales_every_gain_rounding_half_to_even(int amount, int added)
    {
        using var world = new PlayerLevelWorld();
        world.Levels.SetExpMultiplier(1.5f);
        world.Levels.AddExp(amount);
        Assert.Equal(added, world.Levels.Experience);
    }

    [Fact]
    public void At_the_maximum_level_experience_is_ignored()
    {
        using var world = new PlayerLevelWorld();
        world.Levels.AddExp(300);
        // Jumps to the default maximum through the live record, rather than earning every level.
        world.Record.level = 100;
        world.Levels.AddExp(500);

        Assert.Equal((100, 0), (world.Levels.Level, world.Levels.Experience));
        // Left over from the 300 gained earlier: an ignored gain does not clear the flag.
        Assert.True(world.Levels.JustLeveledUp);
        Assert.True(world.Levels.ReachedMaxLevel);
    }

    [Fact]
    public void A_gain_past_the_maximum_stops_there_with_nothing_carried()
    {
        using var world = new PlayerLevelWorld(maxLevel: 3);
        // Levels 1 and 2 cost 900; the other 49,100 is dropped at level 3.
        world.Levels.AddExp(50_000);
        Assert.Equal((3, 0), (world.Levels.Level, world.Levels.Experience));
        Assert.Equal("2,3", string.Join(",", world.leveledUp));
    }

    [Fact]
    public void The_progression_lists_every_levels_target_and_their_sum()
    {
        using var engine = new TestEngine();
        new PlayerLevelConfig { maxLevel = 3 }.PrintProgression();
        // The sum includes the maximum level's own target: 300 + 600 + 1136. Only the last four
        // messages count, as the engine may log others first.
        Assert.Equal(["Level 1: 300", "Level 2: 600", "Level 3: 1136", "Total XP: 2036"], engine.Log.Messages.TakeLast(4));
    }

    [Fact]
    public void The_level_up_event_shows_the_next_level()
    {
        Assert.Equal(3, new PlayerLeveledUpEvent(2).DisplayLevel);
    }

    [Fact]
    public void Level_and_experience_are_kept_across_a_restart_and_the_multiplier_is_not()
    {
        using var folder = new TempFolder("quenthal-levels-");
        using (var first = new PlayerLevelWorld(folder))
        {
            first.Levels.SetExpMultiplier(2f);
            // Doubled to 1000, which pays 900 and leaves 100 at level 3. No frame is stepped, so
            // this must be saved by the time the app is disposed.
            first.Levels.AddExp(500);
        }

        using var second = new PlayerLevelWorld(folder);
        Assert.Equal((3, 100), (second.Levels.Level, second.Levels.Experience));
        Assert.Equal(1f, second.Levels.ExpMultiplier);
        // After loading, the previous experience starts at the saved value, not at zero.
        Assert.Equal(100, second.Levels.PreviousExperience);
    }
}
