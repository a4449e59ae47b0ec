/*
 * Tests how CombatExtender turns a target's dodge chance into a hit chance, and how its chances
 * and multipliers are set and restored. Target builds the kind of defender each case names, from a
 * dodging actor to no target at all.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Utils;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Targeting;

public sealed class CombatExtenderTests
{
    public enum Defender { Dodging, WithoutExtender, None, Mock }

    /// <summary>
    /// A dodge of 5 leaves 95. A dodge of 120 would give -20 and is held at 0, while -10 would give
    /// 110 and is held at 100. A target that is null, a mock or lacks an extender counts as not
    /// dodging.
    /// </summary>
    [Theory]
    [InlineData(Defender.Dodging, 5f, 95f)]
    [InlineData(Defender.Dodging, 120f, 0f)]
    [InlineData(Defender.Dodging, -10f, 100f)]
    [InlineData(Defender.Dodging, 0f, 100f)]
    [InlineData(Defender.WithoutExtender, 0f, 100f)]
    [InlineData(Defender.None, 0f, 100f)]
    [InlineData(Defender.Mock, 0f, 100f)]
    public void Hit_chance_is_one_hundred_less_the_targets_dodge_within_bounds(Defender defender, float dodge, float expected)
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();
        var attacker = new GameObject("attacker").AddComponent<CombatExtender>();
        attacker.Init(app.App);

        Assert.Equal(expected, attacker.GetHitChanceAgainst(Target(defender, dodge, app)));
    }

    static IVitals? Target(Defender defender, float dodge, TestApp app)
    {
        if (defender == Defender.None) return null;
        if (defender == Defender.Mock) return new VitalsMock();
        var go = new GameObject("target");
        var vitals = go.AddComponent<ActorVitals>();
        if (defender == Defender.Dodging) go.AddComponent<CombatExtender>().SetDodgeChance(dodge);
        vitals.Init(app.App);
        return vitals;
    }

    [Fact]
    public void Buffed_chances_return_to_what_the_designer_set_and_the_setters_replace_the_rest()
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();
        var extender = new GameObject("fighter").AddComponent<CombatExtender>();
        // Both fields are set before Init, and these are the values the SetDefault calls must
        // bring back.
        extender.dodgeChance = 12f;
        extender.criticalChance = 30f;
        extender.Init(app.App);

        extender.SetDodgeChance(60f);
        extender.SetBaseCriticalChance(80f);
        extender.SetBaseDamageMultiplier(2f);
        extender.SetAttackRangeMultiplier(1.5f);
        Assert.Equal((60f, 80f, 80f, 2f, 2f, 1.5f), (extender.DodgeChance, extender.CriticalChance, extender.BaseCriticalChance,
            extender.DamageMultiplier, extender.BaseDamageMultiplier, extender.AttackRangeMultiplier));

        extender.SetDefaultDodgeChance();
        // The base critical chance is 80 by now, so getting 30 shows the reset goes to the
        // designer's value, not the current base.
        extender.SetDefaultCriticalChance();
        Assert.Equal((12f, 30f), (extender.DodgeChance, extender.CriticalChance));
    }
}
