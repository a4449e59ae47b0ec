/*
 * Checks the path from a kind's name to a ready fighter, through FighterTemplates and BuildEnemy.
 * The first test walks the fights of the shipped chapters, the second compares a built boss with a
 * plain fighter of the same stats, and the third registers faulty templates under a made-up kind.
 * A BalanceWorld has to exist before templates or chapters are read. Its error log matters as much
 * as the returned values, because a faulty template still yields a usable fighter and shows up
 * only there.
 */
using Engine;
using MarlecTools.Actors;
using Quenthal.Tests.Fight.Balance;

namespace Quenthal.Tests.Fight.Fighters;

/// <summary>Fighters built from their kind: the shipped templates, what a built enemy carries, and broken templates.</summary>
public sealed class FighterTemplatesTests
{
    /// <summary>
    /// An iterator, so nothing is loaded until a caller enumerates it, and each enumeration loads
    /// the progression again. Fights come out in chapter order, then arc order, which lets a caller
    /// take the last match as the one from the latest chapter.
    /// </summary>
    static IEnumerable<(ChapterConfig chapter, FightWrapper fight)> ShippedFights()
    {
        var progression = Resources.Load<ChapterProgressionConfig>("Chapters/ChapterProgression")!;
        for (int i = 0; i < progression.GetChaptersAmount(); i++)
        {
            var chapter = progression.GetChapter(i)!.GetChapter!;
            foreach (var arc in chapter.arcs)
                foreach (var fight in arc!.fights) yield return (chapter, fight!);
        }
    }

    [Fact]
    public void Every_shipped_kind_has_a_clean_template_in_its_own_looks_and_every_elite_and_boss_starts_with_an_ability()
    {
        using var world = new BalanceWorld();
        var templates = FighterTemplates.Current;
        var fights = ShippedFights().ToList();

        foreach (var (_, fight) in fights)
        {
            foreach (var name in fight.possibleEnemies)
            {
                // A kind without a template would still come back with a fallback look, so a
                // missing one is caught by the look comparison or by the empty error log at the
                // end.
                var kind = templates.Enemy(name)!;
                Assert.Equal(name, kind.Look);
                Assert.Equal(FighterAttacks.For(name).Select(a => a.attackDuration), kind.Attacks.Select(a => a.attackDuration));
                if (fight.fightType != FightType.Normal) Assert.NotEmpty(kind.Abilities);
            }
        }
        Assert.Equal(FighterLooks.Survivor, templates.Survivor().Look);
        Assert.Empty(world.host.Log.Errors);
    }

    [Fact]
    public void A_built_enemy_carries_its_kinds_blows_and_abilities_at_the_chapters_strength_and_an_unknown_kind_builds_nothing()
    {
        using var world = new BalanceWorld();
        var templates = FighterTemplates.Current;
        var (chapter, fight) = ShippedFights().Last(f => f.fight.fightType == FightType.Boss);   // the strongest chapter
        string boss = fight.possibleEnemies[0];
        var kind = templates.Enemy(boss)!;
        // The baseline: the same stats and level but no chapter, so any difference in damage or
        // health comes from the chapter's modifiers.
        var plain = FighterBuilder.Enemy(world.host.App, kind.Stats, new Team(), level: 5);

        var enemy = templates.BuildEnemy(world.host.App, boss, new Team(), level: 5, chapter)!;

        Assert.Same(kind.Attacks, enemy.Combat!.defaultAttacks);
        Assert.Equal(kind.Abilities, enemy.AbilityHandler!.Abilities.Keys);
        Assert.Equal(StatMath.Round(plain.Stats!.GetDamage() * chapter.baseAtkModifier), enemy.Stats!.GetDamage());
        // Health is allowed to be off by 1 either way, since the baseline was already a whole
        // number before it is multiplied here.
        Assert.InRange(enemy.Vitals!.MaxHealth, plain.Vitals!.MaxHealth * chapter.baseHpModifier - 1, plain.Vitals.MaxHealth * chapter.baseHpModifier + 1);
        // Guards the comparison above: with a modifier of 1, an enemy whose health was never
        // scaled would pass it too.
        Assert.True(chapter.baseHpModifier > 1f);
        Assert.Null(templates.BuildEnemy(world.host.App, "Nobody", new Team(), level: 1, chapter));
        Assert.Empty(world.host.Log.Errors);
    }

    // A template of that look naming those ability assets; no look at all means no template.
    public static TheoryData<string?, string[], string, string, int> BrokenTemplates() => new()
    {
        { null, [], "Fighters/Ghoul: no fighter template for the kind Ghoul", FighterLooks.Fallback, 0 },
        { "Wraith", [], "Fighters/Ghoul: look names \"Wraith\", which is no look", FighterLooks.Fallback, 0 },
        { "Brute", ["Abilities/Nothing", "Abilities/GraspingSlam"], "Fighters/Ghoul: abilities[0] names no ability; it is left out", "Brute", 1 },
    };

    [Theory]
    [MemberData(nameof(BrokenTemplates))]
    public void A_broken_template_is_reported_once_naming_its_field_and_the_kind_fights_with_what_is_sound(
        string? templateLook, string[] abilityAssets, string error, string look, int abilities)
    {
        using var world = new BalanceWorld();
        // The stats alone make Ghoul a known kind. Without them BuildEnemy would return null, as
        // it does for an unknown name, and there would be no fighter to inspect.
        Resources.Add(EnemyKinds.Folder + "Ghoul", new EntityConfig());
        if (templateLook is not null)
            Resources.Add(FighterTemplate.Folder + "Ghoul", new FighterTemplate
            {
                look = templateLook,
                abilities = abilityAssets.Select(Resources.TryLoad<AbilityConfig>).ToList(),
            });

        var kind = FighterTemplates.Current.Enemy("Ghoul")!;
        var enemy = FighterTemplates.Current.BuildEnemy(world.host.App, "Ghoul", new Team(), level: 1, chapter: null)!;

        Assert.Equal((look, abilities, abilities), (kind.Look, kind.Abilities.Length, enemy.AbilityHandler!.Abilities.Count));
        // The kind has been asked for twice by now, once directly and once through BuildEnemy, so
        // a single matching line shows that the second request does not report the fault again.
        Assert.Single(world.host.Log.Errors, line => line.StartsWith(error, StringComparison.Ordinal));
    }
}
