/*
 * Checks the ability files that ship beside the test binaries. Their names are read from disk at
 * run time, so a file added to the folder becomes a test case with no change here. The theory
 * loads each one into a fresh fight world, gives it to an enemy and instantiates its arms prefab,
 * while the fact looks across all of them for both targeting kinds.
 */
using System.Globalization;
using Engine;

namespace Quenthal.Tests.Fight.Abilities;

/// <summary>The shipped fighter abilities: readable, sensibly timed, and their arms built and animated.</summary>
public sealed class ShippedAbilitiesTests
{
    /// <summary>
    /// Sorted ordinally because the order of Directory.GetFiles is not guaranteed, which keeps the
    /// list of cases the same on each machine.
    /// </summary>
    static IEnumerable<string> Names() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Abilities"), "*.json")
            .Select(path => "Abilities/" + Path.GetFileNameWithoutExtension(path)).Order(StringComparer.Ordinal);

    public static TheoryData<string> Shipped() => new(Names());

    [Theory]
    [MemberData(nameof(Shipped))]
    public void A_shipped_morph_reads_whole_and_grows_arms_that_can_play_it(string name)
    {
        using var world = new FightWorld();
        GameTypes.Register();

        var morph = Assert.IsType<MorphAndAttackAbility>(Resources.Load<AbilityConfig>(name));
        world.Fighter(world.enemies, abilities: morph);
        var arms = Prefabs.Instantiate(morph.arms)?.GetComponentInChildren<MutatedArms>();

        Assert.True(morph.cooldown > 0 && morph.damageMultiplier > 1f);
        // The invariant culture makes a multiplier of 1.5 be looked for as "1.5x", even where the
        // decimal separator is a comma.
        Assert.Contains(morph.damageMultiplier.ToString(CultureInfo.InvariantCulture) + "x", morph.Description);
        Assert.Contains(morph.cooldown.ToString(CultureInfo.InvariantCulture), morph.Description);
        Assert.True(morph.attack.attackDuration > 0f);
        Assert.InRange(morph.attack.attackEventTimeNormalized, 0f, 1f);
        Assert.NotNull(arms);
        Assert.All(new[] { arms.transformToClip, arms.transformBackClip, arms.attackClip }, Assert.NotNull);
        Assert.Empty(world.Host.Log.Errors);
    }

    [Fact]
    public void The_shipped_morphs_include_a_single_strike_and_one_that_hits_every_foe()
    {
        using var world = new FightWorld();
        GameTypes.Register();
        var kinds = Names().Select(Resources.Load<AbilityConfig>).OfType<MorphAndAttackAbility>()
            .Select(m => m.multipleTargets).Distinct().Order();

        Assert.Equal([false, true], kinds);
    }
}
