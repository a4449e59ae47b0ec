/*
 * Checks how BoostersManager enables, counts down, ends and restores boosters, and how
 * BoosterWidget formats the time left. Most tests boot a BoostersWorld, enable its 30 s or 10 s
 * booster and feed time to the manager by hand through Pass. They then compare the seconds left,
 * the hook counts on the config and the stored record. The restart test boots several worlds in
 * turn on one data folder.
 */
using MarlecTools.Boosters;

namespace MarlecTools.Tests.Boosters;

public class BoostersTests
{
    [Theory]
    // passes of 1 s → seconds left, enabled, Disabled() calls
    [InlineData(0, 30f, true, 0)]
    [InlineData(1, 29f, true, 0)]
    [InlineData(29, 1f, true, 0)]
    [InlineData(30, 0f, false, 1)] // runs out: its effect ends, once
    [InlineData(35, 0f, false, 1)] // and stays run out without ending it again
    public void A_booster_counts_down_and_ends_its_effect_when_it_runs_out(int passes, float left, bool enabled, int disabledCalls)
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        world.Pass(1f, passes);

        Assert.Equal(left, world.Boosters.GetBoosterTimeLeft(world.thirty));
        Assert.Equal(enabled, world.Boosters.IsBoosterEnabled(world.thirty));
        // Enabled() runs once however many passes follow, and Disabled() runs only in the pass
        // that reaches zero: 30 passes give 1 call, and 35 still give 1.
        Assert.Equal((1, disabledCalls), (world.thirty.enabled, world.thirty.disabled));
        // Running out does not drop the entry from the record; only DisableBooster does that.
        Assert.True(world.Record.activeBoosters.ContainsKey(nameof(CountingBooster)));
    }

    [Fact]
    public void Boosters_on_at_once_all_count_down()
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        world.Boosters.EnableBooster<OtherBooster>();
        world.Pass(4f);
        // One pass of 4 s is taken from each booster in full: 30 - 4 = 26 and 10 - 4 = 6.
        Assert.Equal((26f, 6f), (world.Boosters.GetBoosterTimeLeft(world.thirty), world.Boosters.GetBoosterTimeLeft<OtherBooster>()));
    }

    [Fact]
    public void Enabling_a_running_booster_is_refused_with_a_warning()
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        world.Pass(5f);
        // A second asset of the same kind shares the entry.
        world.Boosters.EnableBooster(new CountingBooster { duration = 99f });

        // The refused call changes nothing: 30 - 5 = 25 remains, neither reset to 30 nor replaced
        // by the second asset's 99.
        Assert.Equal(25f, world.Boosters.GetBoosterTimeLeft(world.thirty));
        Assert.Equal(1, world.thirty.enabled);
        Assert.Contains(world.host.Log.Warnings, w => w.Contains("CountingBooster is already enabled", StringComparison.Ordinal));
    }

    [Fact]
    public void A_booster_that_ran_out_starts_again_with_its_full_duration()
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        // One step longer than the duration. The overshoot of 1 s must not be charged to the next
        // run, which starts at 30 and not 29.
        world.Pass(31f);
        world.Boosters.EnableBooster(world.thirty);
        Assert.Equal((30f, 2, 1), (world.Boosters.GetBoosterTimeLeft(world.thirty), world.thirty.enabled, world.thirty.disabled));
    }

    [Theory]
    // seconds run before disabling → Disabled() calls in all
    [InlineData(5f, 1)]
    [InlineData(40f, 1)] // already ended when it ran out
    public void Disabling_ends_the_effect_once_and_forgets_the_entry(float run, int disabledCalls)
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        world.Pass(run);
        // After 40 s the effect has already ended, so this call only removes the entry; after 5 s
        // it ends the effect as well. Both cases total one Disabled() call.
        world.Boosters.DisableBooster(world.thirty);

        Assert.Equal(disabledCalls, world.thirty.disabled);
        Assert.Empty(world.Record.activeBoosters);
        Assert.Equal(0f, world.Boosters.GetBoosterTimeLeft(world.thirty));
    }

    [Fact]
    public void Kinds_the_config_does_not_list_are_neither_enabled_nor_disabled()
    {
        // Without the 10 s booster, OtherBooster is a valid kind that this config lacks, so
        // enabling it must leave the record empty.
        using var world = new BoostersWorld(withTen: false);
        world.Boosters.EnableBooster<OtherBooster>();
        world.Boosters.EnableBooster<UnlistedBooster>();
        world.Boosters.DisableBooster<UnlistedBooster>();

        Assert.Empty(world.Record.activeBoosters);
        Assert.False(world.Boosters.IsBoosterEnabled<UnlistedBooster>());
        Assert.Equal(0f, world.Boosters.GetBoosterTimeLeft<UnlistedBooster>());
    }

    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(119.2f, "2:00")]
    [InlineData(59.5f, "1:00")]
    [InlineData(0.1f, "0:01")] // a running booster never reads 0:00
    [InlineData(3725f, "62:05")]
    public void The_countdown_reads_minutes_and_whole_seconds_rounded_up(float seconds, string text)
    {
        // Rounding up comes before the split into minutes: 119.2 becomes 120 and reads 2:00.
        // Minutes are not carried into hours, so 3725 = 62 * 60 + 5 reads 62:05.
        Assert.Equal(text, BoosterWidget.FormatTimeLeft(seconds));
    }

    [Fact]
    public void Counting_down_allocates_nothing()
    {
        using var world = new BoostersWorld();
        world.Boosters.EnableBooster(world.thirty);
        world.Boosters.EnableBooster(world.ten);
        // One call makes 30 passes of 0.5 s, 15 s in all, so it outlasts the 10 s booster and
        // covers an entry that has run out as well as a running one.
        Assert.Equal(0, Allocations.Steady(() => world.Pass(0.5f, 30)));
    }

    [Fact]
    public void Seconds_left_resume_after_a_restart_and_a_removed_kind_is_kept_uncounted()
    {
        using var folder = new TempFolder("quenthal-boosters-");
        using (var first = new BoostersWorld(folder))
        {
            first.Boosters.EnableBooster(first.thirty);
            first.Boosters.EnableBooster(first.ten);
            // Leaves 26 s and 6 s in the record for the next world to pick up.
            first.Pass(4f);
        }

        using (var second = new BoostersWorld(folder, withTen: false))
        {
            second.Pass(1f);
            // Starting up runs a frame or two of its own.
            Assert.Equal(25f, second.Boosters.GetBoosterTimeLeft(second.thirty), 0.1f);
            // Compared without tolerance because a kind missing from the config is not counted at
            // all, not even by the start-up frames.
            Assert.Equal(6f, second.Boosters.GetBoosterTimeLeft<OtherBooster>());
            Assert.Single(second.host.Log.Warnings, w => w.Contains("OtherBooster", StringComparison.Ordinal));
        }

        // With the kind listed again its 6 s count once more, so the start-up frames call for a
        // tolerance here.
        using var third = new BoostersWorld(folder);
        Assert.Equal(6f, third.Boosters.GetBoosterTimeLeft(third.ten), 0.1f);
    }
}
