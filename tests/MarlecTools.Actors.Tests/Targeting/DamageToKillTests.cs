/*
 * Checks that GetDamageToKill answers with int.MaxValue when the damage needed is more than an int
 * can hold, or when no amount would do.
 */
using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Targeting;

/// <summary>Kills that no integer hit can carry through the reductions.</summary>
public sealed class DamageToKillTests
{
    /// <summary>
    /// Adding a flat 5 to int.MaxValue overflows, halving means 2,000,000,000 health needs
    /// 4,000,000,000 damage, and a reduction of 100 percent or more lets nothing through.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 5, 0f)]
    [InlineData(2_000_000_000, 0, 50f)]
    [InlineData(100, 0, 100f)]
    [InlineData(100, 0, 150f)]
    public void A_kill_no_integer_hit_can_carry_asks_for_the_largest_one(int health, int flat, float percent)
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();

        Assert.Equal(int.MaxValue, Vitals(app, health, flat, percent).GetDamageToKill());
    }

    static ActorVitals Vitals(TestApp app, int health, int flat, float percent)
    {
        var vitals = new GameObject("v").AddComponent<ActorVitals>();
        vitals.baseMaxHealth = health;
        vitals.Init(app.App);
        vitals.SetDamageReductionFlat(flat);
        vitals.SetDamageReductionPercentage(percent);
        return vitals;
    }
}
