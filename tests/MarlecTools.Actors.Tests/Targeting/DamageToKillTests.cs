using Engine;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests.Targeting;

/// <summary>The raw damage that kills, at health far beyond any fight's, where sums pass the integer range.</summary>
public sealed class DamageToKillTests
{
    [Theory]
    [InlineData(1_000_000_000, 0, 50f)]
    [InlineData(1_000_000_000, 7, 33f)]
    [InlineData(int.MaxValue - 10, 0, 0f)]
    [InlineData(20_000_000, 3, 12.5f)]
    public void Huge_health_gets_a_damage_that_kills_while_one_less_does_not(int health, int flat, float percent)
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();
        var vitals = Vitals(app, health, flat, percent);

        int toKill = vitals.GetDamageToKill();

        vitals.TakeDamage(toKill - 1, null, AttackStatus.Hit, notify: false);
        Assert.True(vitals.Alive);
        vitals.SetHealth(health);
        vitals.TakeDamage(toKill, null, AttackStatus.Hit, notify: false);
        Assert.False(vitals.Alive);
    }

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
