/*
 * Tests shots that fly and meet colliders through a trigger sphere: what they strike, what they
 * pass through, when they deactivate and what a relaunch resets. Each test builds a ProjectileRig,
 * fires along +Z and steps the clock, then reads rig.Results, health or the shot's active flag. A
 * shot switches its own object off when it is done, so a test that reuses a finished shot sets it
 * active before launching again.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class SimpleProjectileTests
{
    static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// A chance of 100 lands: health goes from 100 to 90 with one push. A chance of 0 still reports
    /// once, as a miss, but leaves health and the knockable untouched.
    /// </summary>
    [Theory]
    [InlineData(100f, AttackStatus.Hit, 90, 1)]
    [InlineData(0f, AttackStatus.Miss, 100, 0)]
    public void A_shot_reports_its_roll_knocks_back_only_on_a_hit_and_deactivates(float hitChance, AttackStatus status, int health, int pushes)
    {
        using var rig = new ProjectileRig();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 3f));
        var knockable = enemy.GameObject.AddComponent<RecordingKnockable>();
        var shot = rig.Projectile<SimpleProjectile>();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward, hitChance, knockBack: 2f));
        rig.Seconds(1f);

        var result = Assert.Single(rig.Results);
        Assert.Equal((status, enemy, health), (result.status, (ActorVitals)result.target, enemy.Health.Value));
        Assert.Equal(pushes, knockable.Pushes.Count);
        // The push direction is the enemy's offset from the attack's origin, not a unit vector:
        // (0, 0, 3), with the power of 2 passed separately. Measured from the shooter at -100 it
        // would be 103 long.
        if (pushes > 0) Assert.Equal((2f, new Vector3(0f, 0f, 3f)), knockable.Pushes[0]);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Shooter and ally are tried with friendly damage both off and on, because neither setting may
    /// make them stop a projectile.
    /// </summary>
    public static TheoryData<string, bool> PassThroughCases => new()
    {
        { "self", false }, { "self", true }, { "ally", false }, { "ally", true }, { "ignored", false }, { "dead", false },
    };

    [Theory]
    [MemberData(nameof(PassThroughCases))]
    public void A_shot_flies_through_its_shooter_allies_the_ignored_and_the_dead(string blocker, bool friendlyDamage)
    {
        using var rig = new ProjectileRig();
        var inTheWay = blocker switch
        {
            "self" => rig.Shooter,
            "ally" => rig.Actor("ally", Vector3.Zero, rig.Players),
            _ => rig.Enemy(Vector3.Zero),
        };
        // Whoever was chosen, the shooter included, is moved into the path between the muzzle and
        // the enemy at 4.
        inTheWay.Transform.Position = new Vector3(0f, 0f, 2f);
        if (blocker == "dead") inTheWay.Die();
        var behind = rig.Enemy(new Vector3(0f, 0f, 4f));
        var shot = rig.Projectile<SimpleProjectile>();
        if (blocker == "ignored") shot.SetIgnoreList([inTheWay]);

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward, friendlyDamage: friendlyDamage));
        rig.Seconds(1f);

        Assert.Same(behind, Assert.Single(rig.Results).target);
        // The dead actor reads 0 because of Die, not the shot; the others must keep their full
        // 100.
        Assert.Equal(blocker == "dead" ? 0 : 100, inTheWay.Health.Value);
    }

    [Fact]
    public void After_a_hit_a_lingering_shot_harms_no_second_enemy_and_goes_after_its_delay()
    {
        using var rig = new ProjectileRig();
        var first = rig.Enemy(new Vector3(0f, 0f, 2f));
        var second = rig.Enemy(new Vector3(0f, 0f, 3.5f));
        var shot = rig.Projectile<SimpleProjectile>();
        shot.disableDelay = 0.5f;

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        // The disable delay of 0.5 runs from the hit, so the test first waits for that. The shot
        // is then still active after 0.3 seconds and gone after 0.6, with the second enemy
        // unharmed.
        rig.Host.RunUntil(() => rig.Results.Count > 0);
        rig.Seconds(0.3f);

        Assert.Equal((90, 100), (first.Health.Value, second.Health.Value));
        Assert.True(shot.GameObject.ActiveSelf);
        rig.Seconds(0.3f);
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Single(rig.Results);
    }

    [Fact]
    public void A_shot_that_meets_nothing_deactivates_five_seconds_after_launch()
    {
        using var rig = new ProjectileRig();
        var shot = rig.Projectile<SimpleProjectile>();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        // Brackets the five second limit at 4.9 and 5.1.
        rig.Seconds(4.9f);
        Assert.True(shot.GameObject.ActiveSelf);
        rig.Seconds(0.2f);

        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void A_wall_stops_the_shot_with_its_impact_effect_at_the_shot()
    {
        using var rig = new ProjectileRig();
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>();
        var shot = rig.Projectile<SimpleProjectile>();
        var impact = new GameObject("impact").AddComponent<RecordingVfx>();
        shot.impactVfx = impact;

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Seconds(1f);

        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Equal(1, impact.Plays);
        // The wall's near face is at 2.5, and the range leaves room for the sphere's radius and
        // for the distance flown between steps.
        Assert.InRange(impact.PlayedAt.Z, 2f, 2.6f);
        // The effect was created without a parent, so this one was given to it in the course of
        // the shot.
        Assert.Equal("ProjectileEffects", impact.PlayedUnder?.Name);
    }

    [Fact]
    public void A_new_launch_of_a_pooled_shot_starts_clean()
    {
        using var rig = new ProjectileRig();
        var first = rig.Enemy(new Vector3(0f, 0f, 2f));
        var shot = rig.Projectile<SimpleProjectile>();
        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Host.RunUntil(() => !shot.GameObject.ActiveSelf);

        // The second enemy stands in a lane 10 units to the side, out of the first one's way. Any
        // state left from the first hit that stopped the shot from harming again would leave this
        // enemy at 100.
        var second = rig.Enemy(new Vector3(10f, 0f, 2f));
        shot.GameObject.SetActive(true);
        rig.Launch(shot, rig.Attack(new Vector3(10f, 0f, 0f), Forward));
        rig.Seconds(1f);

        Assert.Equal((90, 90), (first.Health.Value, second.Health.Value));
        Assert.Equal([first, second], rig.Results.Select(r => (ActorVitals)r.target));
    }

    [Fact]
    public void A_relaunch_restarts_the_self_disable()
    {
        using var rig = new ProjectileRig();
        var shot = rig.Projectile<SimpleProjectile>();
        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Seconds(4f);

        // The shot is still active at 4 seconds, so it needs no waking. At the check 5.5 seconds
        // have passed since the first launch but 1.5 since the second; a timer left over from the
        // first would have ended it.
        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Seconds(1.5f);

        Assert.True(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ignore_list_is_a_copy_emptied_by_the_first_hit()
    {
        using var rig = new ProjectileRig();
        var ignored = rig.Enemy(new Vector3(0f, 0f, 2f));
        var target = rig.Enemy(new Vector3(0f, 0f, 4f));
        var list = new List<IVitals> { ignored };
        var shot = rig.Projectile<SimpleProjectile>();
        shot.SetIgnoreList(list);
        // Emptying the caller's list before launch proves the copy: if the shot shared this list,
        // it would strike the nearer enemy first.
        list.Clear();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Host.RunUntil(() => !shot.GameObject.ActiveSelf);
        // Nothing is ignored on the second flight, so the nearer enemy, passed over the first
        // time, is now the one hit.
        shot.GameObject.SetActive(true);
        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        rig.Host.RunUntil(() => !shot.GameObject.ActiveSelf);

        Assert.Equal([target, ignored], rig.Results.Select(r => (ActorVitals)r.target));
    }
}
