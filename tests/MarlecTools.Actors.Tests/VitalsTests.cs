/*
 * Covers ActorVitals from damage and healing through death and revival, plus the status rolls of
 * AttackArgs and the kill flag of AttackResult. Boot starts an app, initialises one ActorVitals
 * and collects the ActorDiedEvents published on the app's bus, so tests can compare that bus with
 * the component's own events. App.Core is shared static state, so each test disposes its host when
 * it ends.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Actors.Tests;

/// <summary>
/// Adds nothing to its base; it is the manifest handed to TestApp wherever these tests boot an app.
/// </summary>
sealed class FrameworkManifest : ModuleManifestBase;

public sealed class VitalsTests
{
    /// <summary>
    /// The maximum is set before Init because tests count on starting at full health with that
    /// value. The caller owns the returned host and must dispose it.
    /// </summary>
    static (TestApp host, ActorVitals vitals, List<ActorDiedEvent> deaths) Boot(int maxHealth = 100)
    {
        var host = new TestApp(new FrameworkManifest()).Boot();
        var vitals = new GameObject("v").AddComponent<ActorVitals>();
        vitals.baseMaxHealth = maxHealth;
        vitals.Init(host.App);
        var deaths = new List<ActorDiedEvent>();
        App.Core!.EventsManager!.Subscribe<ActorDiedEvent>(deaths.Add);
        return (host, vitals, deaths);
    }

    /// <summary>
    /// Row one: 10 - 2 = 8, less 25 percent is 6. A critical hit doubles first: 20 less 25 percent
    /// is 15. Halves round to even, so 9.5 becomes 10 and 28.5 becomes 28. Flat reduction larger
    /// than the damage stops at 0 rather than healing.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 25f, AttackStatus.Hit, 6)]
    [InlineData(10, 0, 25f, AttackStatus.CriticalHit, 15)]
    [InlineData(10, 0, 5f, AttackStatus.Hit, 10)]
    [InlineData(30, 0, 5f, AttackStatus.Hit, 28)]
    [InlineData(3, 5, 0f, AttackStatus.Hit, 0)]
    [InlineData(40, 0, 0f, AttackStatus.Miss, 0)]
    public void Damage_goes_through_status_then_flat_then_percentage(int damage, int flat, float percent, AttackStatus status, int dealt)
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        vitals.SetDamageReductionFlat(flat);
        vitals.SetDamageReductionPercentage(percent);
        // Starts at -1 so that a hit reported with 0 damage, as for a miss, differs from no report
        // at all.
        int reported = -1;
        vitals.OnGotHit += hit => reported = hit.damage;

        vitals.TakeDamage(damage, null, status, notify: true);

        Assert.Equal((100 - dealt, dealt), (vitals.Health.Value, reported));
    }

    [Fact]
    public void A_killing_hit_publishes_the_death_once_then_reports_the_hit()
    {
        var (host, vitals, deaths) = Boot();
        using var app = host;
        var attacker = new GameObject("a").AddComponent<ActorVitals>();
        var order = new List<string>();
        vitals.OnDeath += () => order.Add("death");
        vitals.OnGotHit += _ => order.Add("hit");

        vitals.TakeDamage(100, attacker, AttackStatus.Hit, notify: true);
        // The hit and the Die call on a dead actor must both be silent: no second death and no
        // second hit report.
        vitals.TakeDamage(5, attacker, AttackStatus.Hit, notify: true);
        vitals.Die();

        Assert.Equal(["death", "hit"], order);
        Assert.Same(attacker, Assert.Single(deaths).killer);
        Assert.False(vitals.Alive);
    }

    [Fact]
    public void A_throwing_death_subscriber_does_not_stop_OnDeath()
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        // This subscriber sits on the app's bus, while OnDeath belongs to the component; an
        // exception in the first must not cut off the second.
        App.Core!.EventsManager!.Subscribe<ActorDiedEvent>(_ => throw new InvalidOperationException("boom"));
        bool died = false;
        vitals.OnDeath += () => died = true;

        vitals.Die();

        Assert.True(died);
    }

    [Fact]
    public void A_dead_actor_comes_back_only_through_revive()
    {
        var (host, vitals, deaths) = Boot();
        using var app = host;
        vitals.Die();

        // Neither healing nor setting health may raise a dead actor above 0, or it would have
        // health while counting as dead.
        vitals.Heal(30);
        vitals.SetHealth(50);
        Assert.Equal(0, vitals.Health.Value);

        bool? instant = null;
        vitals.OnRevive += i => instant = i;
        vitals.Revive(instant: true);
        // A second death is published only if Revive really made the actor alive again.
        vitals.Die();

        Assert.Equal(true, instant);
        Assert.Equal(2, deaths.Count);
    }

    [Fact]
    public void Shrinking_max_health_below_current_health_kills()
    {
        var (host, vitals, deaths) = Boot();
        using var app = host;
        vitals.SetHealth(10);

        // With healDiff the change in maximum applies downwards too: 100 to 50 takes 50 from a
        // health of 10, which stops at 0 and kills. What matters is the size of the drop against
        // current health, not the new maximum.
        vitals.SetMaxHealth(50, healDiff: true, silent: false);

        Assert.Equal((0, false), (vitals.Health.Value, vitals.Alive));
        Assert.Single(deaths);
    }

    [Fact]
    public void Growing_max_health_silently_heals_the_difference()
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        vitals.SetHealth(80);
        int notifications = 0, changes = 0;
        vitals.Health.OnValueSet += _ => notifications++;
        vitals.OnMaxHealthChanged += () => changes++;

        // The maximum grows by 100, so 80 becomes 180. Silent mutes the health notification only;
        // OnMaxHealthChanged still fires once.
        vitals.SetMaxHealth(200, healDiff: true, silent: true);

        Assert.Equal((180, 200, 0, 1), (vitals.Health.Value, vitals.MaxHealth, notifications, changes));
    }

    [Fact]
    public void Heal_overshoot_is_clamped_and_full_health_heals_nothing()
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        vitals.SetHealth(90);
        var seen = new List<int>();
        vitals.Health.OnValueSet += seen.Add;

        vitals.Heal(30);
        vitals.Heal(30);

        // The first heal publishes the raw sum, 90 + 30 = 120, and then the clamped 100, so
        // listeners must cope with a value briefly above the maximum. The second heal publishes
        // nothing.
        Assert.Equal([120, 100], seen);
    }

    /// <summary>
    /// The answer must be the smallest damage that kills, rounding included. For 100 health at 50
    /// percent it is 199: 99.5 rounds to the even 100, while 198 gives 99 and leaves 1 health.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 0f)]
    [InlineData(100, 0, 50f)]
    [InlineData(37, 3, 25f)]
    [InlineData(1, 0, 5f)]
    // Health far beyond any fight's, where the sums pass the integer range.
    [InlineData(1_000_000_000, 0, 50f)]
    [InlineData(1_000_000_000, 7, 33f)]
    [InlineData(int.MaxValue - 10, 0, 0f)]
    [InlineData(20_000_000, 3, 12.5f)]
    public void Damage_to_kill_kills_and_one_less_does_not(int health, int flat, float percent)
    {
        var (host, vitals, _) = Boot(health);
        using var app = host;
        vitals.SetDamageReductionFlat(flat);
        vitals.SetDamageReductionPercentage(percent);
        int toKill = vitals.GetDamageToKill();

        vitals.TakeDamage(toKill - 1, null, AttackStatus.Hit, notify: false);
        Assert.True(vitals.Alive);
        // Undoes the first hit, so the exact amount is tried against full health.
        vitals.SetHealth(health);
        vitals.TakeDamage(toKill, null, AttackStatus.Hit, notify: false);
        Assert.False(vitals.Alive);
    }

    [Fact]
    public void Only_the_killing_hit_reports_killed()
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        vitals.TakeDamage(100, null, AttackStatus.Hit, notify: false);
        // Both results are built after the death, so wasAliveBefore is all that separates the
        // killing hit from one on a corpse.
        var kill = new AttackResult(vitals, AttackStatus.Hit, Vector3.Zero, default, wasAliveBefore: true);
        var corpseHit = new AttackResult(vitals, AttackStatus.Hit, Vector3.Zero, default, wasAliveBefore: vitals.Alive);

        Assert.Equal((true, false), (kill.killed, corpseHit.killed));
    }

    [Fact]
    public void An_immortal_actor_loses_nothing_but_reports_the_hit()
    {
        var (host, vitals, _) = Boot();
        using var app = host;
        vitals.immortal = true;
        int reported = 0;
        vitals.OnGotHit += hit => reported = hit.damage;

        vitals.TakeDamage(30, null, AttackStatus.Hit, notify: true);

        // The report carries the damage the hit would have dealt, not the health lost.
        Assert.Equal((100, 30), (vitals.Health.Value, reported));
    }

    /// <summary>
    /// Chances are percentages. The first row shows that the hit chance rules: a certain critical
    /// is still a miss when the attack cannot hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f, AttackStatus.Miss)]
    [InlineData(100f, 0f, AttackStatus.Hit)]
    [InlineData(100f, 100f, AttackStatus.CriticalHit)]
    public void Certain_chances_always_roll_the_same_status(float hitChance, float criticalChance, AttackStatus expected)
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();
        var args = new AttackArgs { hitChance = hitChance, criticalChance = criticalChance };
        for (int roll = 0; roll < 50; roll++) Assert.Equal(expected, args.RollStatus());
    }
}
