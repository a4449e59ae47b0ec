/*
 * Checks the shipped skills from two sides: the BuffDistributor config, which says what can be
 * offered, and the JSON files in the Skills asset folder, which supply the cases of the theory. A
 * skill file that the config does not list therefore fails, as does a tier without a title, an
 * icon or a registered controller. SkillWorld boots the buff modules for this, while one test
 * starts the whole game to see the offers there.
 */
using Engine;
using MarlecTools.Buffs;

namespace Quenthal.Tests.Fight.Skills;

/// <summary>The skills and buffs the game ships: complete, each tier a buff with a title, an icon and a filled-in text.</summary>
public sealed class ShippedSkillsTests
{
    /// <summary>
    /// The argument is ignored, but the load belongs inside the lambda: SkillWorld calls it after
    /// registering the game's data kinds.
    /// </summary>
    static SkillWorld Shipped() => new(_ => Resources.Load<BuffDistributorConfig>("BuffDistributor"));

    [Fact]
    public void The_shipped_skill_list_loads_without_a_single_complaint()
    {
        using var world = Shipped();
        var skills = Resources.Load<BuffDistributorConfig>("BuffDistributor")!.buffs;

        Assert.True(skills.Count >= 6);
        Assert.Equal(skills.Count, skills.Distinct().Count());
        Assert.Equal(3, world.Offers.GetBuffs().Count());
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void The_game_starts_with_the_turn_based_buffs_and_three_offers_of_the_shipped_skills()
    {
        using var game = Quenthal.TestSupport.Game.TestGame.Start(seed: 3).ToMenu();

        Assert.NotNull(game.Module<TurnBasedBuffSystem>());
        Assert.Equal(3, game.Module<BuffDistributor>().GetBuffs().Select(o => o.wrapper).Distinct().Count());
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// GetFiles promises no order, so the names are sorted ordinally to keep the cases in a stable
    /// order.
    /// </summary>
    static IEnumerable<string> SkillNames() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Skills"), "*.json")
            .Select(path => "Skills/" + Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal);

    public static TheoryData<string> ShippedSkills() => new(SkillNames());

    [Theory]
    [MemberData(nameof(ShippedSkills))]
    public void Every_tier_of_a_shipped_skill_is_a_complete_buff(string name)
    {
        using var world = Shipped();
        var skill = Resources.Load<BuffWrapper>(name)!;
        var listed = Resources.Load<BuffDistributorConfig>("BuffDistributor")!.buffs;

        Assert.Contains(skill, listed);
        Assert.Contains(skill.rarity, new[] { GameHelper.CommonRarity, GameHelper.UncommonRarity, GameHelper.RareRarity, GameHelper.EpicRarity });
        Assert.NotEmpty(skill.buffs);
        foreach (var tier in skill.buffs)
        {
            Assert.NotNull(tier);
            Assert.NotEqual("", tier.title);
            Assert.True(tier.icon is not null && Icons.Contains(tier.icon), tier.id + " has no icon of the atlas");
            // A brace left in the text means a placeholder was not filled in.
            Assert.DoesNotContain("{", tier.Description);
            Assert.True(tier.permanent, tier.id + " must last the run");
            Assert.True(BuffsRegistry.IsRegistered(tier.ControllerType));
        }
        Assert.Equal(skill.buffs.Count, skill.buffs.Select(b => b!.id).Distinct().Count());
    }

    [Fact]
    public void A_shipped_buff_on_attack_names_a_buff_that_lasts_some_rounds()
    {
        using var world = Shipped();
        var onAttack = SkillNames().Select(name => Resources.Load<BuffWrapper>(name)!)
            .SelectMany(s => s.buffs).OfType<ApplyBuffOnAttackBuff>().ToList();

        Assert.NotEmpty(onAttack);
        // The pattern also fails on a null buffToApply. The tier itself lasts the run, but the
        // buff it puts on must run out.
        Assert.All(onAttack, b => Assert.True(b.buffToApply is { permanent: false, duration: > 0 }, b.id));
    }
}
