/*
 * Tests how BuffDistributor draws three skill offers and moves a taken skill up its tiers. The
 * skills are made in code from probe buffs whose ids join name and zero-based tier, so a1 in
 * HeldBuffs is the second tier of a. Reading GetBuffs makes a new draw, ApplyBuff takes an offer,
 * and Cleanup ends the run. The draws use the engine's Random, which a test can seed or script
 * once the world is built.
 */
using Engine;

namespace Quenthal.Tests.Fight.Skills;

public sealed class SkillOfferTests
{
    /// <summary>
    /// The rarities are looked up inside the lambda because SkillWorld runs it after registering
    /// the data kinds.
    /// </summary>
    static SkillWorld WithSkills(params (string name, bool epic, int tiers)[] skills) =>
        new(world => skills.Select(s => SkillWorld.Skill(s.name, s.epic ? world.Epic : world.Common, s.tiers)));

    static string[] Offered(SkillWorld world) => world.Offers.GetBuffs().Select(o => o.wrapper.Name + ":" + o.nextTier).ToArray();

    /// <summary>
    /// First throws when the skill is not in the current draw. The callers use worlds of three
    /// skills, where three different offers must include it.
    /// </summary>
    static void Take(SkillWorld world, string name)
    {
        var offer = world.Offers.GetBuffs().First(o => o.wrapper.Name == name);
        world.Offers.ApplyBuff(offer.wrapper, offer.nextTier);
    }

    [Fact]
    public void Three_different_skills_are_offered_at_their_first_tier_until_taken()
    {
        using var world = WithSkills(("a", false, 3), ("b", false, 3), ("c", false, 3), ("d", false, 3));
        world.Host.Engine.Random = new SeededRandom(7);

        for (int draw = 0; draw < 20; draw++)
        {
            var offers = Offered(world);
            Assert.Equal(3, offers.Distinct().Count());
            Assert.All(offers, o => Assert.EndsWith(":0", o));
        }
    }

    [Fact]
    public void An_epic_skill_weighs_half_as_much_as_any_other()
    {
        // Four common skills and one epic: the first pick is over nine entries, each common skill twice.
        using var world = WithSkills(("a", false, 1), ("b", false, 1), ("c", false, 1), ("d", false, 1), ("epic", true, 1));
        var random = world.Host.ScriptRandom();
        var firstPicks = new List<string>();
        for (int entry = 0; entry < 9; entry++)
        {
            // One int for each of the three cards, the first being the entry under test. All three
            // are used up although only the first offer is read, so the draw is complete before an
            // offer comes out.
            random.EnqueueInts(entry, 0, 0);
            firstPicks.Add(world.Offers.GetBuffs().First().wrapper.Name);
            Assert.Equal(0, random.RemainingInts);
        }
        world.Offers.GetBuffs(); // drawn only once the offers are read: nothing is queued, nothing fails

        Assert.Equal(1, firstPicks.Count(n => n == "epic"));
        Assert.All(["a", "b", "c", "d"], name => Assert.Equal(2, firstPicks.Count(n => n == name)));
        // The entries run from 0 to 8, so 9 is one past the end; ToList forces the draw and with
        // it the failure.
        random.EnqueueInts(9);
        Assert.Throws<InvalidOperationException>(() => world.Offers.GetBuffs().ToList());
    }

    [Fact]
    public void Taking_a_skill_again_raises_it_a_tier_in_place_of_the_one_before()
    {
        using var world = WithSkills(("a", false, 3), ("b", false, 3), ("c", false, 3));
        world.Host.Engine.Random = new SeededRandom(3);

        Take(world, "a");
        Assert.Equal(["a0"], world.HeldBuffs);
        Assert.Contains("a:1", Offered(world));
        Take(world, "a");
        Take(world, "a");

        // Three takes leave one buff, not three: a2 replaced a1, which had replaced a0.
        Assert.Equal(["a2"], world.HeldBuffs);
        Assert.DoesNotContain(world.Offers.GetBuffs(), o => o.wrapper.Name == "a");
    }

    [Fact]
    public void A_skill_held_to_its_last_tier_is_never_offered_again()
    {
        // Only two other skills are left: no number of draws may fill the third card with the finished one.
        using var world = WithSkills(("a", false, 2), ("b", false, 3), ("c", false, 3));
        world.Host.Engine.Random = new SeededRandom(11);
        Take(world, "a");
        Take(world, "a");

        for (int draw = 0; draw < 50; draw++)
        {
            var offers = world.Offers.GetBuffs().ToList();
            // Sorted because the draw order is random; the exact list also proves that just two
            // offers come back.
            Assert.Equal(["b", "c"], offers.Select(o => o.wrapper.Name).Order());
            Assert.All(offers, o => Assert.InRange(o.nextTier, 0, o.wrapper.LastTier));
        }
        Assert.Contains(world.Host.Log.Errors, e => e.Contains(BuffDistributor.NoNewBuff));
    }

    [Fact]
    public void The_runs_end_takes_exactly_the_held_tiers_away_and_forgets_them()
    {
        using var world = WithSkills(("a", false, 3), ("b", false, 1), ("c", false, 3));
        world.Host.Engine.Random = new SeededRandom(5);
        // Applied straight to the buff system and not through an offer, so Cleanup must leave it
        // alone.
        var unrelated = new Tests.Fight.Buffs.ProbeBuff { id = "perk", permanent = true };
        world.Buffs.ApplyBuff(unrelated, world.Player, world.Player);
        Take(world, "a");
        Take(world, "a");
        Take(world, "b");

        world.Offers.Cleanup();

        Assert.Equal(["perk"], world.HeldBuffs);
        Assert.All(Offered(world), o => Assert.EndsWith(":0", o));
    }

    [Fact]
    public void A_tier_the_skill_lacks_is_refused_with_an_error()
    {
        using var world = WithSkills(("a", false, 2), ("b", false, 1), ("c", false, 1));
        var skill = world.Offers.GetBuffs().First().wrapper;

        // LastTier is an index, 1 for a skill of two tiers, so one more is the first tier that
        // does not exist.
        world.Offers.ApplyBuff(skill, skill.LastTier + 1);

        Assert.Empty(world.HeldBuffs);
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("has no tier"));
    }

    [Fact]
    public void A_skill_with_a_missing_tier_or_a_missing_skill_is_reported_and_never_offered()
    {
        using var world = new SkillWorld(w =>
        {
            var broken = SkillWorld.Skill("broken", w.Common);
            broken.buffs[1] = null;
            return [SkillWorld.Skill("a", w.Common), null, broken, SkillWorld.Skill("b", w.Common), SkillWorld.Skill("c", w.Common)];
        });
        world.Host.Engine.Random = new SeededRandom(1);

        // There are two separate gaps: broken lacks its second tier, and the second entry of the
        // list is null. Both are reported before an offer is read, and a, b and c remain to fill
        // the three cards.
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("broken: buffs has a missing tier"));
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("buffs[1] names no skill"));
        for (int draw = 0; draw < 20; draw++) Assert.DoesNotContain(world.Offers.GetBuffs(), o => o.wrapper.Name == "broken");
    }
}
