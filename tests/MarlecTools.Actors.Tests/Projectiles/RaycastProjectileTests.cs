/*
 * Tests hit-scan shots: which actor is reported, where the ray ends, how long the shot stays
 * active and how a drawer shows it. HitScan makes the shot and collects each ray it announces,
 * while rig.Launch collects outcomes in rig.Results. The ray is announced during the launch, even
 * for a travelling shot whose result comes later. Tests therefore check rays at once and step the
 * clock for results, deactivation and the drawn line.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Effects;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class RaycastProjectileTests
{
    static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The listener is attached before the shot is returned, because the ray event is raised inside
    /// Launch and a later subscriber would miss it.
    /// </summary>
    static (T shot, List<(Vector3 from, Vector3 to)> rays) HitScan<T>() where T : RaycastProjectile, new()
    {
        var shot = new GameObject(typeof(T).Name).AddComponent<T>();
        var rays = new List<(Vector3, Vector3)>();
        shot.OnFiredRay += (from, to) => rays.Add((from, to));
        return (shot, rays);
    }

    /// <summary>
    /// The enemy's box is one unit deep, so at 10 its near face is at 9.5. At -0.8 it spans -1.3 to
    /// -0.3, and the expected impact is the face nearest the muzzle, not the rear one.
    /// </summary>
    [Theory]
    [InlineData(10f, 9.5f)]
    [InlineData(-0.8f, -0.3f)]
    public void A_shot_hits_the_enemy_ahead_or_one_just_behind_the_muzzle(float enemyZ, float impactZ)
    {
        using var rig = new ProjectileRig();
        var enemy = rig.Enemy(new Vector3(0f, 0f, enemyZ));
        var (shot, rays) = HitScan<RaycastProjectile>();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));

        var result = Assert.Single(rig.Results);
        Assert.Equal((90, AttackStatus.Hit), (enemy.Health.Value, result.status));
        Assert.Equal(impactZ, result.impactPoint.Z, 2);
        Assert.Equal(impactZ, Assert.Single(rays).to.Z, 2);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The reach scales with the direction's length: a unit direction gives 100 units, and the
    /// doubled one here gives 200. The travelling case lasts 2 seconds over that distance, in line
    /// with 100 units a second.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(true, 0.3f, 0.3f)]
    [InlineData(false, 0f, 2f)]
    public void A_miss_fires_the_ray_to_the_end_of_its_reach_and_ends(bool instant, float disableDelay, float lasts)
    {
        using var rig = new ProjectileRig();
        var (shot, rays) = HitScan<RaycastProjectile>();
        shot.instant = instant;
        shot.disableDelay = disableDelay;

        rig.Launch(shot, rig.Attack(new Vector3(1f, 0f, 0f), Forward * 2f));

        Assert.Equal((new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 200f)), Assert.Single(rays));
        // Looks 0.1 seconds either side of the expected end. With no time to last, the shot must
        // already be inactive when Launch returns.
        if (lasts > 0f)
        {
            rig.Seconds(lasts - 0.1f);
            Assert.True(shot.GameObject.ActiveSelf);
            rig.Seconds(0.2f);
        }
        Assert.False(shot.GameObject.ActiveSelf);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void A_collider_on_the_targeting_layers_without_vitals_is_an_error_and_a_miss()
    {
        using var rig = new ProjectileRig();
        // The post is on the targeting layer but carries no vitals. Its near face is at 4.5, so a
        // ray that still ends at 100 shows the post did not count as a hit.
        var post = new GameObject("post") { Layer = ProjectileRig.ActorLayer };
        post.Transform.Position = new Vector3(0f, 0f, 5f);
        post.AddComponent<BoxCollider>();
        var (shot, rays) = HitScan<RaycastProjectile>();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));

        Assert.Contains("Targeting layer object post does not have IVitals component!", rig.Host.Log.Errors);
        Assert.Equal(100f, Assert.Single(rays).to.Z);
        Assert.Empty(rig.Results);
    }

    [Fact]
    public void A_shot_passes_through_a_corpse_to_the_live_enemy_behind()
    {
        using var rig = new ProjectileRig();
        var corpse = rig.Enemy(new Vector3(0f, 0f, 3f));
        corpse.Die();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 6f));
        var (shot, _) = HitScan<RaycastProjectile>();

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));

        Assert.Same(enemy, Assert.Single(rig.Results).target);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_travelling_shot_lands_after_distance_over_speed_unless_its_target_is_gone(bool destroyTarget)
    {
        using var rig = new ProjectileRig();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 50.5f));
        var (shot, rays) = HitScan<RaycastProjectile>();
        shot.instant = false;

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));
        Assert.Single(rays);
        // The enemy's near face is 50 units away, due after about 0.5 seconds. The target is
        // destroyed at 0.2, mid-flight; no result may exist at 0.4, and by 0.6 it has either
        // landed or been dropped.
        rig.Seconds(0.2f);
        if (destroyTarget) EngineObject.Destroy(enemy.GameObject);
        rig.Seconds(0.2f);
        Assert.Empty(rig.Results);
        rig.Seconds(0.2f);

        Assert.Equal(destroyTarget ? 0 : 1, rig.Results.Count);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_drawer_shows_each_ray_in_world_space_for_the_disable_delay()
    {
        using var rig = new ProjectileRig();
        var (shot, _) = HitScan<RaycastProjectile>();
        shot.disableDelay = 0.25f;
        // The line starts as a child of the shot, so the null parent asserted below shows that it
        // has been detached.
        var line = new GameObject("line", shot.Transform).AddComponent<LineRenderer>();
        line.Enabled = false;
        var drawer = shot.GameObject.AddComponent<RayProjectileDrawer>();
        drawer.rayRenderer = line;

        rig.Launch(shot, rig.Attack(Vector3.Zero, Forward));

        Assert.True(line.Enabled);
        Assert.Null(line.Transform.Parent);
        Assert.Equal((Vector3.Zero, new Vector3(0f, 0f, 100f)), (line.GetPosition(0), line.GetPosition(1)));
        // Brackets the 0.25 second delay: the line is still on at 0.15 and off at 0.35.
        rig.Seconds(0.15f);
        Assert.True(line.Enabled);
        rig.Seconds(0.2f);
        Assert.False(line.Enabled);
    }

    [Fact]
    public void Hit_scan_shots_drawn_again_and_again_allocate_nothing()
    {
        using var rig = new ProjectileRig();
        var enemy = rig.Enemy(new Vector3(0f, 0f, 8f));
        // Keeps the target standing through the repeated hits, so each shot does the same work.
        enemy.immortal = true;
        var shot = new GameObject("shot").AddComponent<RaycastProjectile>();
        shot.disableDelay = 0.1f;
        var line = new GameObject("line", shot.Transform).AddComponent<LineRenderer>();
        shot.GameObject.AddComponent<RayProjectileDrawer>().rayRenderer = line;
        var attack = rig.Attack(Vector3.Zero, Vector3.UnitZ);
        Action<AttackResult> ignoreResult = _ => { };
        void Shots()
        {
            for (int i = 0; i < 10; i++)
            {
                // The previous shot has deactivated itself, so it must be woken before the next
                // launch. Ten frames then let the delay run out, which the final check on the line
                // confirms.
                shot.GameObject.SetActive(true);
                shot.Launch(attack, ignoreResult);
                rig.Host.Frames(10);
            }
        }
        // Warm-up pass, so that first-use allocations fall before the measured ones.
        Shots();

        Assert.Equal(0, Allocations.Steady(Shots));
        Assert.False(line.Enabled);
    }
}
