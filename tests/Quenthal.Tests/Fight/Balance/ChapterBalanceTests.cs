namespace Quenthal.Tests.Fight.Balance;

/// <summary>
/// The first chapter's balance on a small seeded sample, so a content change that breaks it fails here; the bench's
/// "balance" command prints the full table.
/// </summary>
public sealed class ChapterBalanceTests
{
    const int Fights = 60;
    const int Seed = 1313;

    [Fact]
    public void A_fresh_survivor_wins_the_first_fight_loses_to_the_boss_and_finds_each_arc_harder_than_the_last()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.FirstChapter();

        var outcomes = world.simulator.PlayChapter(chapter, [SurvivorProfile.Fresh], Fights, Seed);

        Assert.True(outcomes[0].WinRate >= 0.9f, "first fight won " + outcomes[0].WinRate);
        Assert.True(outcomes[^1].WinRate < 0.5f, "boss lost to " + outcomes[^1].WinRate);
        var byArc = outcomes.GroupBy(o => o.Slot.LevelIndex / Constants.ARC_LENGHT).Select(arc => arc.Average(o => o.WinRate)).ToList();
        for (int arc = 1; arc < byArc.Count; arc++) Assert.True(byArc[arc] < byArc[arc - 1], "arc win rates " + string.Join(", ", byArc));
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void A_survivor_with_most_of_the_tree_and_good_gear_beats_the_boss()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.FirstChapter();
        var boss = ChapterSlot.Of(chapter)[^1];

        var outcome = world.simulator.PlaySlot(chapter, boss, SurvivorProfile.MostOfTree, Fights, Seed);

        Assert.Equal(FightType.Boss, boss.Fight.fightType);
        Assert.True(outcome.WinRate >= 0.85f, "boss beaten " + outcome.WinRate);
        Assert.Empty(world.host.Log.Errors);
    }
}
