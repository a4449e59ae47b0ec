/*
 * Checks the rules the balance simulator rests on: the experience a survivor brings to a level,
 * the level of its enemies, the slots taken from a chapter, and repeatable fights. The arithmetic
 * tests use a small hand-made chapter and need no engine, while the seeded test boots a
 * BalanceWorld on shipped content.
 */
namespace Quenthal.Tests.Fight.Balance;

public sealed class FightSimulatorTests
{
    // Walk-ons on every level but 3 (normal), 5 (elite) and 9 (boss).
    static ChapterConfig Chapter() => new()
    {
        arcs =
        [
            new ArcConfig
            {
                fights =
                [
                    new FightWrapper { levelIndex = 3, possibleEnemies = ["Shambler"] },
                    new FightWrapper { levelIndex = 5, fightType = FightType.Elite, possibleEnemies = ["Screamer"] },
                    new FightWrapper { levelIndex = 9, fightType = FightType.Boss, possibleEnemies = ["Abomination"] },
                ],
            },
        ],
    };

    /// <summary>
    /// Experience is what remains after the level-up is paid. At level 3 the third walk-on adds 35
    /// to 20, giving 55; at level 6 the total of 273 less 215 leaves 58, and three more walk-ons
    /// make 163.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]     // nothing passed yet
    [InlineData(2, 2, 20)]    // two walk-ons: 35, then 70 passes the first 50
    [InlineData(3, 2, 55)]
    [InlineData(6, 3, 58)]    // + the normal fight's 59, a walk-on and the elite's 124: 273 passes 215
    [InlineData(9, 3, 163)]   // three more walk-ons, short of the next 230
    public void The_survivor_reaches_a_level_with_the_mean_experience_of_the_levels_before_it_one_level_up_per_gain(
        int levelIndex, int level, int experience)
    {
        Assert.Equal((level, experience), FightSimulator.ProgressBefore(Chapter(), levelIndex));
    }

    /// <summary>
    /// The level index is rounded down to a multiple of five, so 12 gives 10 and 29 gives 25. Index
    /// 4 would give 0 and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 5)]
    [InlineData(12, 10)]
    [InlineData(29, 25)]
    public void Enemies_are_levelled_in_steps_of_five_chapter_levels_and_never_below_one(int levelIndex, int enemyLevel)
    {
        Assert.Equal(enemyLevel, new ChapterSlot(levelIndex, new FightWrapper()).EnemyLevel);
    }

    [Fact]
    public void A_chapter_lists_its_fight_slots_in_level_order()
    {
        // Walk-on levels have no fight entry and so get no slot.
        Assert.Equal([3, 5, 9], ChapterSlot.Of(Chapter()).Select(s => s.LevelIndex));
    }

    [Fact]
    public void The_same_seed_plays_the_same_fights_and_the_party_is_gone_after_each()
    {
        using var world = new BalanceWorld();
        var chapter = BalanceWorld.FirstChapter();
        var slot = ChapterSlot.Of(chapter)[6];

        var first = world.simulator.PlaySlot(chapter, slot, SurvivorProfile.Fresh, 15, seed: 5);
        // Runs in the same world as the first, so anything the first run left behind that swayed a
        // fight would show up as a difference.
        var again = world.simulator.PlaySlot(chapter, slot, SurvivorProfile.Fresh, 15, seed: 5);

        Assert.Equal((first.Wins, first.Rounds), (again.Wins, again.Rounds));
        Assert.DoesNotContain(global::Engine.Scenes.Active.RootObjects, go => go.GetComponent<TurnEntity>() is not null);
        Assert.Empty(world.host.Log.Errors);
    }
}
