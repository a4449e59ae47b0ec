/*
 * Tests ActorUtils.AttackTargets, which strikes actors inside a radius and a cone and passes each
 * result to a callback. Swing builds the attack, centred on the origin and facing +Z wherever the
 * attacker stands, and the Attack helper runs it with the arena's 32-slot buffer and collects the
 * results. Many tests put the attacker 20 units behind the origin, beyond the default radius of 6,
 * so that it supplies a team without being in reach itself.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using static MarlecTools.Actors.Tests.Targeting.Arena;

namespace MarlecTools.Actors.Tests.Targeting;

public sealed class AreaAttackTests
{
    /// <summary>
    /// Stores each push as received and applies neither resistance, so tests see what the attack
    /// sent.
    /// </summary>
    sealed class PushRecorder : ActorComponent, IKnockable
    {
        public readonly List<(float power, Vector3 direction)> Pushes = new();
        public float KnockBackResistance { get; set; }
        public int ChanceToResistKnockBack { get; set; }
        public void KnockBack(float power, Vector3 direction) => Pushes.Add((power, direction));
        protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) { }
    }

    /// <summary>
    /// The critical chance is fixed at 0, so a landed swing takes exactly its damage: 100 health
    /// becomes 90 by default.
    /// </summary>
    static AttackArgs Swing(IVitals? attacker, float hitChance = 100f, int damage = 10, float knockBack = 0f,
        AudioClip? sound = null, bool friendly = false) =>
        new(damage, knockBack, Vector3.Zero, Vector3.UnitZ, attacker, sound, ActorMask, null, hitChance, 0f, friendly);

    static List<AttackResult> Attack(Arena arena, AttackArgs attack, float attackAngle, float radius = 6f)
    {
        var results = new List<AttackResult>();
        ActorUtils.AttackTargets(attack, arena.Buffer, radius, results.Add, attackAngle);
        return results;
    }

    /// <summary>
    /// The angle is measured from the facing to one side, not across the whole cone: 45 takes a
    /// bearing of 44 but not 45 itself. Zero or less falls back to 90, so 89.5 is hit and 90 is
    /// not. At 360 even an enemy directly behind, at 180, is struck.
    /// </summary>
    [Theory]
    [InlineData(0f, 89.5, true)]
    [InlineData(0f, 90.0, false)]
    [InlineData(-5f, 90.0, false)]
    [InlineData(45f, 44.0, true)]
    [InlineData(45f, 45.0, false)]
    [InlineData(360f, 180.0, true)]
    public void The_cone_half_angle_is_strict_and_defaults_to_ninety(float attackAngle, double bearing, bool hit)
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        var enemy = arena.Enemy(Bearing(bearing, 3f));

        var results = Attack(arena, Swing(attacker), attackAngle);

        Assert.Equal(hit ? [enemy] : [], results.Select(r => r.target));
    }

    [Theory]
    [InlineData(100f, AttackStatus.Hit, 10, 1, 1)]
    [InlineData(0f, AttackStatus.Miss, 0, 0, 0)]
    public void A_miss_still_reports_but_pushes_nothing_and_plays_no_sound(float hitChance, AttackStatus status, int reported,
        int pushes, int sounds)
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        var enemy = arena.Enemy(new Vector3(0f, 0f, 3f));
        var pusher = enemy.GameObject.AddComponent<PushRecorder>();
        var impact = new GameObject("impact", enemy.Transform).Transform;
        // One unit above an enemy at (0, 0, 3), which gives the impact point (0, 1, 3) expected
        // below instead of the enemy's own position.
        impact.LocalPosition = new Vector3(0f, 1f, 0f);
        enemy.GameObject.AddComponent<ActorPartsWrapper>().defaultImpactPoint = impact;
        // Starts at -1 so that the 0 expected on a miss shows the event was raised with no damage,
        // not that it never came.
        int gotHit = -1;
        enemy.OnGotHit += hit => gotHit = hit.damage;

        var result = Assert.Single(Attack(arena, Swing(attacker, hitChance, knockBack: 4f,
            sound: AudioClip.FromSamples("thud", 100, new float[10])), 0f));

        Assert.Equal((status, reported, 100 - reported, false), (result.status, gotHit, enemy.Health.Value, result.killed));
        Assert.Equal(new Vector3(0f, 1f, 3f), result.impactPoint);
        Assert.Equal(pushes, pusher.Pushes.Count);
        if (pushes > 0) Assert.Equal((4f, new Vector3(0f, 0f, 3f)), pusher.Pushes[0]);
        Assert.Equal(sounds, arena.Sounds.Count);
    }

    [Fact]
    public void An_actor_with_two_colliders_in_reach_is_hit_once_and_the_dead_not_at_all()
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        var enemy = arena.Enemy(new Vector3(0f, 0f, 2f));
        // Both colliders belong to one actor and both are in reach. Counted separately they would
        // give two results and leave 80 health.
        enemy.GameObject.AddComponent<SphereCollider>().Radius = 1f;
        arena.Enemy(new Vector3(1f, 0f, 2f)).Die();
        int hits = 0;
        enemy.OnGotHit += _ => hits++;

        var results = Attack(arena, Swing(attacker), 0f);

        Assert.Equal((1, 90), (hits, enemy.Health.Value));
        Assert.Equal([enemy], results.Select(r => r.target));
    }

    [Fact]
    public void Only_as_many_colliders_as_the_buffer_holds_are_hit()
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        // Bearings run from -40 to 38 degrees and distances from 2 to 3.95, so all 40 are inside
        // the cone and the radius. The 32 slots of the buffer are the one limit left.
        for (int i = 0; i < 40; i++) arena.Enemy(Bearing(i * 2.0 - 40.0, 2f + i * 0.05f));

        Assert.Equal(32, Attack(arena, Swing(attacker), 0f).Count);
    }

    /// <summary>
    /// The attacker stands within reach here, at 0.5. Friendly damage therefore gives three
    /// results: enemy, ally and the attacker itself.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void Allies_are_spared_unless_the_damage_is_friendly_and_then_the_attacker_is_hit_too(bool friendly, int hits)
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, 0.5f), arena.PlayerTeam);
        var ally = arena.Actor(new Vector3(1f, 0f, 2f), arena.PlayerTeam);
        var enemy = arena.Enemy(new Vector3(-1f, 0f, 2f));

        var results = Attack(arena, Swing(attacker, friendly: friendly), 0f);

        Assert.Equal(hits, results.Count);
        Assert.Contains(enemy, results.Select(r => r.target));
        // When friendly is false, this check alone would allow one of the two to be hit; the count
        // of one, already taken by the enemy, rules that out.
        Assert.Equal(friendly, results.Any(r => r.target == ally) && results.Any(r => r.target == attacker));
    }

    [Fact]
    public void A_hit_that_sets_off_another_area_attack_does_not_cut_the_first_short()
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        var barrel = arena.Enemy(new Vector3(0f, 0f, 1f));
        var other = arena.Enemy(new Vector3(0.5f, 0f, 2f));
        var far = arena.Enemy(new Vector3(30f, 0f, 1f));
        // The inner attack runs while the outer one is still going through its targets, so it has
        // a buffer of its own; sharing the arena's would overwrite the colliders still to be
        // handled.
        var chainBuffer = new Collider[32];
        // Friendly damage is on because the barrel and the far enemy share a team. The far one is
        // 30 units off, beyond the outer radius, so its drop from 100 to 95 can come from the
        // inner attack alone.
        barrel.OnGotHit += _ => ActorUtils.AttackTargets(
            new AttackArgs(5, 0f, far.Position, Vector3.UnitZ, barrel, null, ActorMask, null, 100f, 0f, true),
            chainBuffer, 2f, null, 360f);

        var results = Attack(arena, Swing(attacker), 0f);

        Assert.Equal([barrel, other], results.Select(r => r.target));
        Assert.Equal(95, far.Health.Value);
    }

    [Fact]
    public void A_throwing_callback_ends_the_attack_and_reaches_the_caller_and_the_next_attack_starts_clean()
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        var first = arena.Enemy(new Vector3(0f, 0f, 1f));
        var second = arena.Enemy(new Vector3(0f, 0f, 2f));

        Assert.Throws<InvalidOperationException>(() =>
            ActorUtils.AttackTargets(Swing(attacker), arena.Buffer, 6f, _ => throw new InvalidOperationException(), 0f));
        // Damage is dealt before the callback runs, so the first enemy has already lost 10 when
        // the exception stops the attack short of the second.
        Assert.Equal((90, 100), (first.Health.Value, second.Health.Value));
        // Both enemies report again, the first included, so the aborted attack left nothing behind
        // that marks it as already hit.
        Assert.Equal(2, Attack(arena, Swing(attacker), 0f).Count);
    }

    /// <summary>
    /// With no attacker there is no team to compare against, yet the target still needs one: the
    /// actor with a null team is passed over.
    /// </summary>
    [Fact]
    public void An_attack_without_an_attacker_hits_every_actor_with_a_team()
    {
        using var arena = new Arena();
        var enemy = arena.Enemy(new Vector3(0f, 0f, 2f));
        arena.Actor(new Vector3(1f, 0f, 2f), team: null);

        Assert.Equal([enemy], Attack(arena, Swing(attacker: null), 0f).Select(r => r.target));
    }

    [Fact]
    public void An_area_attack_on_eight_targets_allocates_nothing()
    {
        using var arena = new Arena();
        var attacker = arena.Actor(new Vector3(0f, 0f, -20f), arena.PlayerTeam);
        // Eight bearings 45 degrees apart make a full ring, which the 360 angle covers. Being
        // immortal, the enemies remain valid targets however often the attack repeats.
        for (int i = 0; i < 8; i++) arena.Enemy(Bearing(i * 45.0, 2f)).immortal = true;
        var attack = Swing(attacker);
        int landed = 0;
        Action<AttackResult> onLanded = _ => landed++;
        // Warm-up call, so that first-use allocations are not measured.
        ActorUtils.AttackTargets(attack, arena.Buffer, 6f, onLanded, 360f);

        Assert.Equal(0, Allocations.Steady(() => ActorUtils.AttackTargets(attack, arena.Buffer, 6f, onLanded, 360f)));
        // The warm-up lands 8 and at least one measured attack another 8, hence 16.
        Assert.True(landed >= 16);
    }
}
