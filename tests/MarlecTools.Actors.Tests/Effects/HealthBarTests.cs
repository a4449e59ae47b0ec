/*
 * Checks how the health bar and the damaged bar behind it follow an actor through damage, hiding,
 * death and revival. Each test builds a Fighter, changes health through its Vitals and moves time
 * on through its Host. Asserts made before time passes pin what must happen at once, while later
 * ones pin delays and fades. The waits are placed around those delays, so new timings in the bar
 * mean new waits here.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.UI;

namespace MarlecTools.Actors.Tests.Effects;

public sealed class HealthBarTests
{
    [Fact]
    public void The_bar_shows_health_at_once_and_the_damaged_bar_follows_after_the_delay()
    {
        using var fighter = new Fighter(maxHealth: 120);

        fighter.Vitals.SetHealth(30);

        // 30 of 120 is 0.25, shown without a frame passing, while the damaged bar still stands at
        // 1.
        Assert.Equal((0.25f, 1f), (fighter.Shown, fighter.Damaged));
        Assert.Equal("30", fighter.Bar.hpText!.Content);
        fighter.Host.Seconds(0.05f);
        Assert.Equal(1f, fighter.Damaged);
        // The total is now 0.11 s, so the delay must end between 0.05 s and this point, with the
        // damaged bar already at its final value.
        fighter.Host.Seconds(0.06f);
        Assert.Equal(0.25f, fighter.Damaged);
    }

    [Fact]
    public void A_set_to_the_same_health_redraws_and_restarts_the_automatic_hide()
    {
        using var fighter = new Fighter(maxHealth: 100, alwaysVisible: false);
        Assert.False(fighter.BarShown);
        fighter.Vitals.TakeDamage(25, null, AttackStatus.Hit, notify: true);
        Assert.True(fighter.BarShown);
        fighter.Host.Seconds(2f);
        // Spoils the fill on purpose: health stays at 75 through the miss below, so only a real
        // redraw can bring back 0.75.
        fighter.Bar.healthBar!.SetProgressInstant(1f);

        fighter.Vitals.TakeDamage(25, null, AttackStatus.Miss, notify: true);

        Assert.Equal(0.75f, fighter.Shown);
        // This is 4 s after the hit but only 2 s after the miss. The bar hides within 3.4 s of the
        // last change, so still seeing it proves that the miss restarted the wait.
        fighter.Host.Seconds(2f);
        Assert.True(fighter.BarShown);
        fighter.Host.Seconds(1.4f);
        Assert.False(fighter.BarShown);
    }

    [Fact]
    public void A_deactivated_bar_ignores_health_and_activating_it_shows_the_current_health_at_once()
    {
        using var fighter = new Fighter(maxHealth: 100);
        fighter.Bar.Deactivate();
        fighter.Host.Seconds(0.3f);
        Assert.False(fighter.BarShown);

        fighter.Vitals.SetHealth(40);
        fighter.Host.Seconds(0.3f);
        // Neither fill moved to 0.4, so the bar did not follow health while deactivated.
        Assert.Equal((false, 1f, 1f), (fighter.BarShown, fighter.Shown, fighter.Damaged));

        fighter.Bar.Activate();
        Assert.Equal((true, 0.4f), (fighter.BarShown, fighter.Shown));
        // The fill jumps on activation, but the fade-in and the damaged bar need this time to
        // arrive.
        fighter.Host.Seconds(0.3f);
        Assert.Equal((1f, 0.4f), (fighter.Alpha, fighter.Damaged));
    }

    [Fact]
    public void A_death_fades_the_bar_out_and_a_revive_brings_it_back()
    {
        using var fighter = new Fighter(maxHealth: 100);

        fighter.Vitals.TakeDamage(500, null, AttackStatus.Hit, notify: true);
        fighter.Host.Seconds(0.1f);
        // A wide range is enough to prove that the bar is partway through its fade, without tying
        // the test to an exact frame.
        Assert.InRange(fighter.Alpha, 0.2f, 0.8f);
        fighter.Host.Seconds(0.2f);
        Assert.False(fighter.BarShown);

        fighter.Vitals.Revive(instant: true);
        fighter.Host.Seconds(0.3f);
        Assert.Equal((true, 1f, 1f), (fighter.BarShown, fighter.Alpha, fighter.Shown));
    }

    [Fact]
    public void A_bar_made_in_one_call_is_a_world_canvas_over_its_actor()
    {
        using var fighter = new Fighter();
        var canvas = fighter.Bar.GetComponent<Canvas>()!;

        Assert.True(canvas.IsWorldSpace);
        Assert.Same(fighter.Actor.Transform, canvas.Transform.Parent);
        Assert.Contains(canvas, fighter.Host.Engine.UI.WorldCanvases);
    }

    [Fact]
    public void Twenty_bars_fading_and_following_damage_allocate_nothing_per_frame()
    {
        using var fighter = new Fighter(alwaysVisible: false);
        var others = new List<ActorVitals>();
        // Nineteen more actors and the fighter itself make twenty.
        for (int i = 0; i < 19; i++)
        {
            var actor = new GameObject("extra " + i).AddComponent<ActorVitals>();
            actor.Init(fighter.Host.App);
            HealthBarBuilder.CreateHud(actor.Transform, new Vector3(0f, 2f, 0f), showNumber: true);
            others.Add(actor);
        }
        fighter.Host.Frames(3);
        fighter.Vitals.TakeDamage(30, null, AttackStatus.CriticalHit, notify: true);
        foreach (var other in others) other.TakeDamage(20, null, AttackStatus.Hit, notify: true);
        // Two frames get the damage reactions under way, so that their start-up cost stays out of
        // the measurement.
        fighter.Host.Frames(2);

        Assert.Equal(0, Allocations.Steady(() => fighter.Host.Frames(5)));
    }
}
