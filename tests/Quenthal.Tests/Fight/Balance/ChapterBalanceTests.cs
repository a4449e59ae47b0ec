namespace Quenthal.Tests.Fight.Balance;

/// <summary>
/// Both chapters' balance on a small seeded sample, so a content change that breaks it fails here; the bench's
/// "balance" command prints the full table. The first chapter is judged for a fresh survivor; the second for one
/// with ten rows of the tree and rare gear, the survivor who has beaten the first.
/// </summary>
public sealed class ChapterBalanceTests
{
    const int Fights = 60;
    const int Seed = 1313;

    /// <summary>The mean win rate of each arc's fight slots, in arc order.</summary>
    static List<float> ArcWinRates(List<SlotOutcome> outcomes) =>
        outcomes.GroupBy(o => o.Slot.LevelIndex / Constants.ARC_LENGHT).Select(arc => arc.Average(o => o.WinRate)).ToList();

    static void AssertEachArcHarderThanTheLast(List<SlotOutcome> outcomes)
    {
        var byArc = ArcWinRates(outcomes);
        for (int arc = 1; arc < byArc.Count; arc++) Assert.True(byArc[arc] < byArc[arc - 1], "arc win rates " + string.Join(", ", byArc));
    }

    /// <summary>An elite may be harder than the normal fight after it, but not a wall: within 30 points of it.</summary>
    static void AssertNoEliteFarHarderThanTheFightAfterIt(List<SlotOutcome> outcomes)
    {
        for (int i = 0; i < outcomes.Count - 1; i++)
        {
            if (outcomes[i].Slot.Fight.fightType != FightType.Elite || outcomes[i + 1].Slot.Fight.fightType != FightType.Normal) continue;
            Assert.True(outcomes[i].WinRate >= outcomes[i + 1].WinRate - 0.3f,
                outcomes[i].Slot.Describe() + " won " + outcomes[i].WinRate + ", the next fight " + outcomes[i + 1].WinRate);
        }
    }

    [Fact]
    public void A_fresh_survivor_wins_the_first_fight_loses_to_the_boss_and_finds_each_arc_harder_than_the_last()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.FirstChapter();

        var outcomes = world.simulator.PlayChapter(chapter, [SurvivorProfile.Fresh], Fights, Seed);

        Assert.True(outcomes[0].WinRate >= 0.9f, "first fight won " + outcomes[0].WinRate);
        Assert.True(outcomes[^1].WinRate < 0.5f, "boss lost to " + outcomes[^1].WinRate);
        AssertEachArcHarderThanTheLast(outcomes);
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void A_fresh_survivor_mostly_beats_the_first_elite_and_meets_no_elite_far_harder_than_the_fight_after_it()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.FirstChapter();

        var outcomes = world.simulator.PlayChapter(chapter, [SurvivorProfile.Fresh], Fights, Seed);

        var firstElite = outcomes.First(o => o.Slot.Fight.fightType == FightType.Elite);
        Assert.True(firstElite.WinRate >= 0.6f, "first elite beaten " + firstElite.WinRate);
        AssertNoEliteFarHarderThanTheFightAfterIt(outcomes);
    }

    [Fact]
    public void A_survivor_with_ten_rows_wins_the_second_chapters_first_fight_finds_each_arc_harder_and_meets_no_elite_wall()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.Chapter(1);

        var outcomes = world.simulator.PlayChapter(chapter, [SurvivorProfile.TenRows], Fights, Seed);

        Assert.True(outcomes[0].WinRate >= 0.95f, "first fight won " + outcomes[0].WinRate);
        AssertEachArcHarderThanTheLast(outcomes);
        AssertNoEliteFarHarderThanTheFightAfterIt(outcomes);
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void A_fresh_survivor_loses_most_of_the_second_chapters_later_fights()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.Chapter(1);

        var outcomes = world.simulator.PlayChapter(chapter, [SurvivorProfile.Fresh], Fights, Seed);

        var later = outcomes.Where(o => o.Slot.LevelIndex >= chapter.Lenght / 2).ToList();
        Assert.True(later.Count(o => o.WinRate < 0.5f) > later.Count / 2, "later win rates " + string.Join(", ", later.Select(o => o.WinRate)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_survivor_with_most_of_the_tree_and_good_gear_beats_the_boss(int chapterIndex)
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.Chapter(chapterIndex);
        var boss = ChapterSlot.Of(chapter)[^1];

        var outcome = world.simulator.PlaySlot(chapter, boss, SurvivorProfile.MostOfTree, Fights, Seed);

        Assert.Equal(FightType.Boss, boss.Fight.fightType);
        Assert.True(outcome.WinRate >= 0.85f, "boss beaten " + outcome.WinRate);
        Assert.Empty(world.host.Log.Errors);
    }

    /// <summary>
    /// Ten rows is a fair match for the first boss, neither hopeless nor sure; the second boss, met by a survivor of
    /// that strength, wins more often than not.
    /// </summary>
    [Theory]
    [InlineData(0, 0.3f, 0.9f)]
    [InlineData(1, 0f, 0.5f)]
    public void A_survivor_with_ten_rows_and_rare_gear_meets_each_boss_at_its_intended_odds(int chapterIndex, float lowest, float below)
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.Chapter(chapterIndex);
        var boss = ChapterSlot.Of(chapter)[^1];

        var outcome = world.simulator.PlaySlot(chapter, boss, SurvivorProfile.TenRows, Fights, Seed);

        Assert.Equal(FightType.Boss, boss.Fight.fightType);
        Assert.True(outcome.WinRate >= lowest && outcome.WinRate < below, "boss beaten " + outcome.WinRate);
    }
}
