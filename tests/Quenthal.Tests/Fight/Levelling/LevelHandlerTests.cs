/*
 * Checks how a fighter gains experience and levels, and when listeners hear of it. A gain is
 * multiplied, rounded and added, and reaching the target raises the level at once while its
 * announcement waits 0.8 seconds. SetLevel skips that wait. When a counter is registered as fly
 * target, the gain itself is held back until the icons have landed. Time moves only when a test
 * steps the world's host, so values read before a step show the immediate effect.
 */
using System.Numerics;
using Engine;
using MarlecTools.Feedback;
using Quenthal.Tests.Fight.Stats;

namespace Quenthal.Tests.Fight.Levelling;

public sealed class LevelHandlerTests
{
    sealed class Counter(Vector2 point) : IExpFlyTarget
    {
        public Vector2 ExpScreenPoint => point;
    }

    /// <summary>
    /// The level is read when the event fires, not when the listener is attached. Changes made
    /// before this call are not recorded, so tests that prepare a level do it first.
    /// </summary>
    static List<string> Heard(LevelHandler levels)
    {
        var heard = new List<string>();
        levels.OnLevelUp += () => heard.Add("level " + levels.Level);
        levels.OnExpAdded += amount => heard.Add("exp " + amount);
        return heard;
    }

    [Fact]
    public void Each_level_needs_more_experience_50_215_230_248_270_and_on()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        var needs = new List<int> { levels.TargetExp };

        for (int i = 0; i < 9; i++)
        {
            // Gaining exactly the target leaves no remainder, so each pass raises one level and
            // nine passes lead from level 1 to 10.
            levels.AddExp(levels.TargetExp);
            needs.Add(levels.TargetExp);
        }

        Assert.Equal([50, 215, 230, 248, 270, 295, 323, 357, 396, 442], needs);
        Assert.Equal(10, levels.Level);
    }

    [Fact]
    public void A_level_set_to_1_needs_the_curve_not_the_first_target()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();

        levels.SetLevel(1, 0);

        // A new fighter also starts at level 1 but needs only 50, so that first target is a
        // special case which SetLevel replaces with the curve's value.
        Assert.Equal(201, levels.TargetExp);
    }

    [Fact]
    public void Reaching_the_target_levels_up_at_once_and_announces_the_level_0_8_s_later()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        var heard = Heard(levels);

        levels.AddExp(50);
        var atOnce = (levels.Level, levels.Experience, levels.TargetExp);
        string[] heardAtOnce = heard.ToArray();
        // The two steps stop at 0.75 and 0.85 seconds, just either side of the 0.8 second delay.
        world.host.Seconds(0.75f);
        int beforeDelay = heard.Count;
        world.host.Seconds(0.1f);

        Assert.Equal((2, 0, 215), atOnce);
        Assert.Equal(["exp 50"], heardAtOnce);
        Assert.Equal(1, beforeDelay);
        Assert.Equal(["exp 50", "level 2"], heard);
    }

    [Fact]
    public void One_gain_raises_one_level_and_keeps_the_rest_for_the_next_gain()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();

        levels.AddExp(300);
        var afterFirst = (levels.Level, levels.Experience);
        levels.AddExp(1);

        // 300 - 50 leaves 250, already above the next target of 215, yet the level stays at 2. The
        // next gain makes 251, and 251 - 215 leaves 36 at level 3.
        Assert.Equal((2, 250), afterFirst);
        Assert.Equal((3, 36), (levels.Level, levels.Experience));
    }

    /// <summary>
    /// The products fall on a half: 52.5 goes down to 52, 27.5 up to 28 and 2.5 down to 2, each to
    /// the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 50, 52)]
    [InlineData(1.1f, 25, 28)]
    [InlineData(0.5f, 5, 2)]
    public void Gains_are_multiplied_and_rounded_half_to_even(float multiplier, int gain, int counted)
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        // Level 2 needs 215, so none of these gains can level up and the counted amount can be
        // read straight from Experience.
        levels.SetLevel(2, 0);
        levels.ExpMultiplier = multiplier;
        var heard = Heard(levels);

        levels.AddExp(gain);

        Assert.Equal(counted, levels.Experience);
        Assert.Equal(["exp " + counted], heard);
    }

    [Fact]
    public void A_gain_of_nothing_does_nothing()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        var heard = Heard(levels);

        levels.AddExp(0);
        world.host.Seconds(1f);

        Assert.Empty(heard);
    }

    [Fact]
    public void Setting_the_level_announces_it_at_once()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        var heard = Heard(levels);

        levels.SetLevel(5, 12);

        // The target of 270 is the fifth value of the curve, and the 12 is stored as given without
        // raising an experience event.
        Assert.Equal((5, 12, 270), (levels.Level, levels.Experience, levels.TargetExp));
        Assert.Equal(["level 5"], heard);
    }

    [Fact]
    public void With_a_counter_shown_the_experience_counts_when_the_icons_have_flown()
    {
        using var world = new FighterWorld();
        var levels = world.Fighter().Levels();
        var flight = CurrencyFlights.OnFullScreen();
        ExpFlyTarget.Set(new Counter(new Vector2(40f, 60f)));
        var heard = Heard(levels);

        levels.AddExp(20);
        int flying = flight.Transform.GetComponentsInChildren<CurrencyPop>().Length;
        int atOnce = levels.Experience;
        world.host.Seconds(2f);

        // A gain of 20 sends out 20 icons, and none of it counts while they are in the air.
        Assert.Equal((20, 0), (flying, atOnce));
        Assert.Equal(20, levels.Experience);
        // The whole gain arrives as one event, not one for each icon.
        Assert.Equal(["exp 20"], heard);
        Assert.Empty(world.Log.Errors);
    }
}
