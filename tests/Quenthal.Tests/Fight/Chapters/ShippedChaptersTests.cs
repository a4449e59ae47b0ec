/*
 * Loads the real chapter and enemy files through a booted app and tests their balance and
 * completeness, so a change to the content can fail here without any change to the code. Content
 * is loaded and checked when GetChapter is read, so tests on the log must read the chapters first.
 * Expected values are mostly relations between chapters or enemy kinds, which lets numbers be
 * tuned while the order holds.
 */
using Engine;

namespace Quenthal.Tests.Fight.Chapters;

/// <summary>The shipped chapters and enemy roster: they load clean and keep the shape the run and the fights expect.</summary>
public sealed class ShippedChaptersTests
{
    /// <summary>
    /// Goes through GetChapter by index, which would give the debug chapter each time if one were
    /// set; the first test makes sure that none is.
    /// </summary>
    static List<ChapterInfoConfig> LoadAll(ChapterWorld world)
    {
        var progression = world.Progression!;
        var chapters = new List<ChapterInfoConfig>();
        for (int i = 0; i < progression.GetChaptersAmount(); i++) chapters.Add(progression.GetChapter(i)!);
        return chapters;
    }

    static IEnumerable<FightWrapper> Fights(ChapterConfig chapter) => chapter.arcs.SelectMany(a => a!.fights).Select(f => f!);

    static HashSet<string> Kinds(ChapterConfig chapter, FightType type) =>
        Fights(chapter).Where(f => f.fightType == type).SelectMany(f => f.possibleEnemies).ToHashSet();

    /// <summary>
    /// The file names without extension are the names of the kinds. They are sorted because the
    /// file system promises no order.
    /// </summary>
    static string[] RosterKinds() =>
        Directory.GetFiles(Path.Combine(Resources.Root, EnemyKinds.Folder), "*.json").Select(Path.GetFileNameWithoutExtension).Order().ToArray()!;

    [Fact]
    public void Every_shipped_chapter_loads_without_a_single_complaint_and_its_stored_length_is_its_own()
    {
        using var world = new ChapterWorld().WithShippedChapters().Boot();

        var chapters = LoadAll(world);

        Assert.True(chapters.Count >= 2);
        foreach (var info in chapters)
        {
            var chapter = info.GetChapter!;
            Assert.False(string.IsNullOrWhiteSpace(info.Title));
            Assert.Equal(chapter.Lenght, info.ChapterLenght);
        }
        Assert.Null(world.Progression!.debugChapter);
        Assert.Empty(world.Log.Errors);
        // The boot warning about a missing UIManager is let through, since this test app runs
        // without one.
        Assert.DoesNotContain(world.Log.Warnings, w => !w.StartsWith("Boot doesn't have UIManager", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_chapter_ends_on_a_boss_of_its_own_and_fields_five_normal_kinds_and_two_elites()
    {
        using var world = new ChapterWorld().WithShippedChapters().Boot();
        var bosses = new List<string>();

        foreach (var chapter in LoadAll(world).Select(info => info.GetChapter!))
        {
            // GetArc takes a level of the whole chapter and GetFight a place within the arc: in a
            // chapter of 20 levels, that is level 19 and place 9.
            var last = chapter.GetArc(chapter.Lenght - 1)!.GetFight(Constants.ARC_LENGHT - 1)!;
            Assert.Equal(FightType.Boss, last.fightType);
            bosses.Add(Assert.Single(Kinds(chapter, FightType.Boss)));
            Assert.True(Kinds(chapter, FightType.Normal).Count >= 5);
            Assert.True(Kinds(chapter, FightType.Elite).Count >= 2);
            Assert.Null(chapter.arcs[0]!.GetFight(0));
        }
        // Fails when two chapters share a boss kind, because the list without duplicates would
        // then be shorter.
        Assert.Equal(bosses.Distinct(), bosses);
    }

    [Fact]
    public void Each_chapter_makes_its_enemies_at_least_as_strong_as_the_one_before_and_the_last_stronger_than_the_first()
    {
        using var world = new ChapterWorld().WithShippedChapters().Boot();
        var chapters = LoadAll(world).Select(info => info.GetChapter!).ToList();
        static float[] Multipliers(ChapterConfig c) => [c.baseHpModifier, c.baseAtkModifier, c.baseDefModifier];

        for (int i = 1; i < chapters.Count; i++)
        {
            Assert.All(Multipliers(chapters[i]).Zip(Multipliers(chapters[i - 1])), pair => Assert.True(pair.First >= pair.Second));
        }
        // The loop above accepts equal neighbours, so this demands a real rise in each multiplier
        // over the whole run. It needs at least two chapters, as one compared with itself is not
        // stronger.
        Assert.All(Multipliers(chapters[^1]).Zip(Multipliers(chapters[0])), pair => Assert.True(pair.First > pair.Second));
    }

    [Fact]
    public void Every_enemy_kind_of_the_roster_fights_somewhere_with_a_profile_of_its_own_and_bosses_outlast_elites_who_outlast_the_rest()
    {
        using var world = new ChapterWorld().WithShippedChapters().Boot();
        var chapters = LoadAll(world).Select(info => info.GetChapter!).ToList();
        var roster = RosterKinds().ToDictionary(kind => kind, kind => EnemyKinds.Find(kind)!);
        // Gives the highest base health of a fight type, or 0 when no kind fights in it. Its
        // counterpart for the lowest throws on an empty set, and both throw for a kind that has no
        // roster file.
        int Health(FightType type) => chapters.SelectMany(c => Kinds(c, type)).Distinct().Select(k => roster[k].baseHealth).DefaultIfEmpty().Max();
        int Weakest(FightType type) => chapters.SelectMany(c => Kinds(c, type)).Distinct().Select(k => roster[k].baseHealth).Min();

        // Both sides are sorted and must match exactly, so this catches a roster kind that no
        // fight uses as well as a fight naming a kind outside the roster.
        Assert.Equal(roster.Keys, chapters.SelectMany(Fights).SelectMany(f => f.possibleEnemies).Distinct().Order());
        var profiles = roster.Values.Select(c => (c.baseHealth, c.baseDamage, c.baseDefence, c.initiative, c.criticalChance, c.dodgeChance, c.attackRange)).ToList();
        // Tuples compare field by field, so two kinds may share some values but not all seven.
        Assert.Equal(profiles.Distinct(), profiles);
        // Comparing the weakest of one tier with the strongest of the tier below means that no two
        // tiers overlap in base health.
        Assert.True(Weakest(FightType.Boss) > Health(FightType.Elite));
        Assert.True(Weakest(FightType.Elite) > Health(FightType.Normal));
        Assert.All(roster.Values, c => Assert.True(c.baseHealth > 0 && c.baseDamage > 0 && c.attackRange > 0 && c.hpModifier >= 1f));
        Assert.Empty(world.Log.Errors);
    }
}
