/*
 * Checks the thrown arc, first as arithmetic through the static ThrowVelocity, then as real
 * flights in a ProjectileRig. The arithmetic tests pass in plain gravity and work out the landing
 * themselves. The flight tests launch a projectile and look at its chosen target, its path, its
 * collider and its fall, which is faster than plain gravity.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class ParabolaProjectileTests
{
    const float Gravity = 9.81f;

    [Theory]
    [InlineData(10f, 0f, 45f)]
    [InlineData(6f, 2f, 45f)]
    [InlineData(8f, -1f, 30f)]
    [InlineData(3f, -2f, 60f)]
    public void Under_plain_gravity_the_throw_lands_on_the_target(float distance, float height, float angle)
    {
        var from = new Vector3(1f, height, 2f);
        // The direction (-3, 0, 4) has length 5, so a distance of 10 moves the target by (-6, 0,
        // 8), from (1, 0, 2) to (-5, 0, 10). Taking the height off puts the target at y = 0, so a
        // negative height means throwing upwards.
        var target = from + Vector3.Normalize(new Vector3(-3f, 0f, 4f)) * distance - new Vector3(0f, height, 0f);

        var v = ParabolaProjectile.ThrowVelocity(from, target, angle, power: 1f, Gravity);

        // Time to come down to the target's height, then how far it went meanwhile.
        float time = (v.Y + MathF.Sqrt(v.Y * v.Y + 2f * Gravity * height)) / Gravity;
        var landing = from + new Vector3(v.X, 0f, v.Z) * time;
        Assert.Equal(target.X, landing.X, 3);
        Assert.Equal(target.Z, landing.Z, 3);
        // The ratio of upward to level speed is the tangent of the launch angle, 1 at 45 degrees.
        Assert.Equal(MathF.Tan(angle * Mathf.Deg2Rad), v.Y / new Vector2(v.X, v.Z).Length(), 3);
    }

    [Theory]
    [InlineData(0f, 5f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(2f, 10f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_target_no_arc_reaches_is_thrown_at_directly(float x, float y, float z)
    {
        // Straight up, straight down and the zero offset have no level distance. For (2, 10) a 45
        // degree line is only 2 high at the target, and gravity bends the arc below that, so 10 is
        // out of reach.
        var target = new Vector3(x, y, z);

        var v = ParabolaProjectile.ThrowVelocity(Vector3.Zero, target, 45f, power: 2f, Gravity);

        // A root of a negative number or a division by zero would show up here as NaN or infinity.
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));
        // A zero vector cannot be normalized, so it is compared directly. For the rest a dot
        // product of 1 means the same direction; the speed is not checked.
        if (target == Vector3.Zero) Assert.Equal(Vector3.Zero, v);
        else Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(v), Vector3.Normalize(target)), 4);
    }

    /// <summary>
    /// Each case holds the aim's name, the attack direction and the expected point, for a throw
    /// from (0, 1, 0). A direction of length 3 is used as it is and ends at (0, 1, 3), while one of
    /// length 0.5 is stretched to 5 units and ends at (0, 1, 5).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> AimCases => new()
    {
        { "target point", new Vector3(1f, 0f, 1f), new Vector3(4f, 0f, 4f) },
        { "driver", new Vector3(0f, 0f, 1f), new Vector3(-2f, 0f, 7f) },
        { "long aim", new Vector3(0f, 0f, 3f), new Vector3(0f, 1f, 3f) },
        { "short aim", new Vector3(0f, 0f, 0.5f), new Vector3(0f, 1f, 5f) },
        { "no attacker", new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(AimCases))]
    public void Without_a_target_point_the_throw_aims_at_the_driver_target_else_along_the_attack(string aim, Vector3 direction, Vector3 expected)
    {
        using var rig = new ProjectileRig();
        // The driver's last target lies away from the attack direction, so the two sources cannot
        // be confused.
        if (aim == "driver") rig.Shooter.GameObject.AddComponent<FakeCombatDriver>().lastTarget = expected;
        var throwable = rig.Projectile<ParabolaProjectile>(gravity: true);

        var attack = rig.Attack(new Vector3(0f, 1f, 0f), direction, noAttacker: aim == "no attacker",
            targetPoint: aim == "target point" ? expected : null);
        rig.Launch(throwable, attack);

        Assert.Equal(expected, throwable.targetPoint);
        Assert.Empty(rig.Host.Log.Errors);
        // The warning is expected only when the projectile had to make up a point from the attack
        // direction.
        bool aimedByItself = aim is not ("target point" or "driver");
        Assert.Equal(aimedByItself ? 1 : 0, rig.Host.Log.Warnings.Count(w => w.Contains("no target point")));
    }

    [Fact]
    public void A_thrown_arc_rises_and_lands_on_the_enemy_it_was_thrown_at()
    {
        using var rig = new ProjectileRig();
        rig.Ground();
        var enemy = rig.Enemy(new Vector3(0f, 0.5f, 6f));
        // The extra fall and the doubled start do not cancel out: the default arc carries a third past its point,
        // so the enemy stands tall enough to be in its way.
        enemy.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 6f, 1f);
        var throwable = rig.Projectile<ParabolaProjectile>(gravity: true);
        float highest = 0f;

        rig.Launch(throwable, rig.Attack(new Vector3(0f, 1f, 0f), Vector3.UnitZ, targetPoint: enemy.Position));
        rig.Host.RunUntil(() =>
        {
            // The stop condition is also used to sample the height, so the peak is known once the
            // projectile is switched off.
            highest = MathF.Max(highest, throwable.Transform.Position.Y);
            return !throwable.GameObject.ActiveSelf;
        });

        Assert.Same(enemy, Assert.Single(rig.Results).target);
        Assert.Equal(90, enemy.Health.Value);
        // The throw starts at height 1, so passing 2 shows a real climb.
        Assert.True(highest > 2f, "the throw arcs, highest " + highest);
    }

    [Fact]
    public void A_throw_that_meets_no_one_stops_on_the_ground()
    {
        using var rig = new ProjectileRig();
        rig.Ground();
        var throwable = rig.Projectile<ParabolaProjectile>(gravity: true);
        var impact = new GameObject("impact").AddComponent<RecordingVfx>();
        throwable.impactVfx = impact;

        // The target point lies on the ground with no enemy there, so only the ground can end the
        // flight.
        rig.Launch(throwable, rig.Attack(new Vector3(0f, 1f, 0f), Vector3.UnitZ, targetPoint: new Vector3(0f, 0f, 4f)));
        rig.Seconds(3f);

        Assert.False(throwable.GameObject.ActiveSelf);
        Assert.Equal(1, impact.Plays);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void The_collider_is_off_for_a_moment_after_each_launch()
    {
        using var rig = new ProjectileRig();
        var throwable = rig.Projectile<ParabolaProjectile>(gravity: true);
        throwable.collider = throwable.GetComponent<Collider>();

        rig.Launch(throwable, rig.Attack(new Vector3(0f, 1f, 0f), Vector3.UnitZ, targetPoint: new Vector3(0f, 0f, 4f)));
        // The collider must still be off at 0.05 s and back on by 0.15 s, so the delay may change
        // only between those times.
        rig.Seconds(0.05f);
        Assert.False(throwable.collider!.Enabled);
        rig.Seconds(0.1f);

        Assert.True(throwable.collider.Enabled);
    }

    [Theory]
    [InlineData(2f, 3f)]
    [InlineData(3f, 7f)]
    [InlineData(1.5f, 1.5f)]
    public void The_arc_falls_faster_than_gravity_by_its_power(float power, float gravities)
    {
        using var rig = new ProjectileRig();
        var throwable = rig.Projectile<ParabolaProjectile>(gravity: true);
        throwable.powerMultiplier = power;
        rig.Launch(throwable, rig.Attack(new Vector3(0f, 50f, 0f), Vector3.UnitZ, targetPoint: new Vector3(0f, 50f, 10f)));
        // Two frames are run first so that the launch itself is not part of the measured change in
        // speed.
        rig.Host.Frames(2, fps: 50f);
        float before = throwable.rigidbody!.Velocity.Y;

        rig.Host.Frames(5, fps: 50f);

        // Five frames at 50 fps make 0.1 s. At power 2 the upward speed must drop by 3 × 9.81 ×
        // 0.1, about 2.94, in that time. The expected multiples, 1.5, 3 and 7 for powers 1.5, 2
        // and 3, do not grow in proportion to the power.
        Assert.Equal(-gravities * Gravity, (throwable.rigidbody.Velocity.Y - before) / 0.1f, 2);
    }
}
