/*
 * Checks what a hit sets off around an actor: text pop-ups, camera shake, flash, impact sparks and
 * the melee trail. All tests but the one for the trail build a Fighter, cause damage through its
 * Vitals or raise a result on FakeCombatDriver, run frames and read the scene. CameraRig gives
 * strong and light shakes an axis each, so the rig's position tells which one ran. Dress puts the
 * renderer, flash and impact point in place before the effects that use them.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Vfx;
using MarlecTools.Actors.Effects;
using MarlecTools.Feedback;

namespace MarlecTools.Actors.Tests.Effects;

public sealed class HitEffectsTests
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>A camera rig whose strong shake moves only along x and whose light shake only along y.</summary>
    static Transform CameraRig()
    {
        var rig = new GameObject("Camera rig");
        var shaker = rig.AddComponent<ObjectShaker>();
        shaker.strongShake = new Vector3(1f, 0f, 0f);
        shaker.shakeStr = new Vector3(0f, 1f, 0f);
        shaker.vibrato = 40;
        // The actor gets no reference to this rig; the shake effects have to reach it by way of
        // CameraShaker.
        rig.AddComponent<CameraShaker>().objShaker = shaker;
        return rig.Transform;
    }

    /// <summary>The fighter with every hit effect on it, a flash over one renderer and an impact point above it.</summary>
    static (FlashEffect flash, ParticlePool impacts, Transform impactPoint) Dress(Fighter fighter)
    {
        var actor = fighter.Actor;
        actor.AddComponent<MeshRenderer>();
        var flash = actor.AddComponent<FlashEffect>();
        var point = new GameObject("impact point", actor.Transform).Transform;
        // Kept away from the actor's origin, so sparks placed at the origin would fail the
        // position check.
        point.LocalPosition = new Vector3(0f, 1.4f, 0.2f);
        actor.AddComponent<ActorPartsWrapper>().defaultImpactPoint = point;
        var impacts = new GameObject("impacts").AddComponent<ParticlePool>();
        impacts.source = new GameObject("spark").AddComponent<ParticleSystem>();
        // The source has to be assigned first, since the pool is made from it.
        impacts.SetUp();
        var effects = new GameObject("effects", actor.Transform);
        effects.AddComponent<DamageCameraShake>();
        effects.AddComponent<DamageFlash>();
        effects.AddComponent<HitImpactVfx>().impactVfxPool = impacts;
        // One frame lets the new components set themselves up before a test deals damage.
        fighter.Host.Frames(1);
        return (flash, impacts, point);
    }

    /// <summary>
    /// A critical hit doubles 12 to 24 and pops red and larger. 12500 is shortened to thousands
    /// with two decimals and a comma, giving 12,50K. A miss pops its word but must not be felt.
    /// </summary>
    [Theory]
    [InlineData(AttackStatus.Miss, 12, "Miss", false, false)]
    [InlineData(AttackStatus.Hit, 12, "12", false, true)]
    [InlineData(AttackStatus.CriticalHit, 12, "24", true, true)]
    [InlineData(AttackStatus.Hit, 12500, "12,50K", false, true)]
    public void Each_hit_pops_its_text_and_only_a_real_hit_shakes_flashes_and_sparks(AttackStatus status, int damage, string text, bool critical, bool felt)
    {
        // The high maximum lets the actor survive the 12500 hit, so death plays no part in the
        // result.
        using var fighter = new Fighter(maxHealth: 100000);
        var rig = CameraRig();
        var (flash, impacts, point) = Dress(fighter);

        fighter.Vitals.TakeDamage(damage, null, status, notify: true);
        fighter.Host.Frames(2);

        var pop = Assert.Single(fighter.Pops(heal: false));
        Assert.Equal((text, critical ? Red : Color.White), (pop.titleText!.Content, pop.titleText.Color));
        Assert.Equal(critical, pop.Transform.LocalScale.X > 1.1f);
        Assert.Equal(felt, rig.LocalPosition.X != 0f);
        // Y belongs to the light shake, so zero here shows that being hit never starts that one.
        Assert.Equal(0f, rig.LocalPosition.Y);
        Assert.Equal(felt, flash.AmountOf(0) > 0f);
        var sparks = impacts.pool.Where(p => p.IsPlaying).ToArray();
        Assert.Equal(felt ? 1 : 0, sparks.Length);
        if (felt) Assert.Equal(point.Position, sparks[0].Transform.Position);
    }

    [Theory]
    [InlineData(AttackStatus.Miss)]
    [InlineData(AttackStatus.Hit)]
    public void Every_result_of_the_actors_own_attacks_shakes_lightly_beside_the_handler_already_there(AttackStatus status)
    {
        using var fighter = new Fighter();
        var rig = CameraRig();
        var driver = fighter.Actor.AddComponent<FakeCombatDriver>();
        int earlier = 0;
        // This handler is in place before the effect is added, so the count of 1 below fails if
        // the effect replaces the delegate instead of adding to it.
        driver.OnAttackedOther = _ => earlier++;
        new GameObject("shake", fighter.Actor.Transform).AddComponent<DamageCameraShake>();

        driver.OnAttackedOther!(new AttackResult { target = fighter.Vitals, status = status });
        fighter.Host.Frames(2);

        Assert.Equal(1, earlier);
        // Movement on Y alone means the light shake ran without the strong one, for a miss as much
        // as for a hit.
        Assert.Equal((0f, true), (rig.LocalPosition.X, rig.LocalPosition.Y != 0f));
    }

    [Fact]
    public void Destroyed_effects_stop_listening()
    {
        using var fighter = new Fighter();
        var rig = CameraRig();
        var driver = fighter.Actor.AddComponent<FakeCombatDriver>();
        var shake = new GameObject("shake", fighter.Actor.Transform).AddComponent<DamageCameraShake>();
        EngineObject.Destroy(shake.GameObject);
        // Destroy takes effect as the frame runs, so the damage has to come after it.
        fighter.Host.Frames(1);

        fighter.Vitals.TakeDamage(10, null, AttackStatus.Hit, notify: true);
        fighter.Host.Frames(2);

        // A delegate becomes null when its last handler is removed, so a subscription left behind
        // would show here.
        Assert.Null(driver.OnAttackedOther);
        Assert.Equal(Vector3.Zero, rig.LocalPosition);
    }

    [Fact]
    public void A_revive_pops_the_health_regained_from_the_heal_pool_and_damage_pops_nothing_there()
    {
        using var fighter = new Fighter(maxHealth: 100);

        fighter.Vitals.TakeDamage(30, null, AttackStatus.Hit, notify: true);
        // 30 leaves 70 health and 200 then kills, so the revive restores the full 100 and pops
        // that number, not the 230 dealt.
        fighter.Vitals.TakeDamage(200, null, AttackStatus.Hit, notify: true);
        Assert.Empty(fighter.Pops(heal: true));

        fighter.Vitals.Revive(instant: true);

        Assert.Equal("100", Assert.Single(fighter.Pops(heal: true)).titleText!.Content);
    }

    [Fact]
    public void Pop_ups_play_on_and_free_themselves_while_the_bar_is_hidden()
    {
        using var fighter = new Fighter(maxHealth: 100);
        fighter.Bar.Deactivate();
        fighter.Host.Seconds(0.3f);

        fighter.Vitals.TakeDamage(10, null, AttackStatus.Hit, notify: true);
        // An object under an inactive parent is not active in the hierarchy, so this fails if the
        // pop-ups hang below the hidden bar.
        Assert.True(Assert.Single(fighter.Pops(heal: false)).GameObject.ActiveInHierarchy);
        // A second outlasts a pop-up, which must return to its pool although the bar stays hidden.
        fighter.Host.Seconds(1f);

        Assert.Empty(fighter.Pops(heal: false));
        Assert.False(fighter.BarShown);
    }

    [Fact]
    public void The_melee_trail_runs_exactly_while_the_actor_is_mid_attack()
    {
        using var engine = new TestEngine();
        var actor = new GameObject("actor");
        var driver = actor.AddComponent<FakeCombatDriver>();
        var weapon = new GameObject("blade", actor.Transform);
        var trail = weapon.AddComponent<TrailRenderer>();
        var particles = weapon.AddComponent<ParticleSystem>();
        // Started by hand so that the first frame, with no attack, has to stop the particles and
        // cannot pass just because they were idle.
        particles.Play();
        var melee = weapon.AddComponent<MeleeTrail>();
        (melee.trailRenderer, melee.particleTrail) = (trail, particles);
        var seen = new List<(bool, bool)>();

        // The sequence covers staying off, starting, staying on and stopping, with one frame for
        // each state to take hold.
        foreach (bool mid in new[] { false, true, true, false })
        {
            driver.MidAttack = mid;
            engine.Frames(1);
            seen.Add((trail.Emitting, particles.IsPlaying));
        }

        Assert.Equal([(false, false), (true, true), (true, true), (false, false)], seen);
    }
}
