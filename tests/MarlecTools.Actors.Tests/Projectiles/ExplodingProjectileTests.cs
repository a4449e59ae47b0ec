/*
 * Checks who is hurt by exploding projectiles, both the thrown kind and the hit-scan kind.
 * ProjectileRig supplies the actors, the attack and the list of results. In these tests a blast
 * takes 10 from a health of 100, so 90 means hit once and 100 means untouched.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class ExplodingProjectileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_thrown_bomb_blasts_everyone_near_its_first_contact(bool friendlyDamage)
    {
        using var rig = new ProjectileRig();
        rig.Ground();
        var struck = rig.Enemy(new Vector3(0f, 0.5f, 6f));
        // The collider is made 6 high so that the bomb's arc runs into it.
        struck.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 6f, 1f);
        // The neighbour and the ally stand at the same distance on either side, so only their team
        // can make their results differ.
        var beside = rig.Enemy(new Vector3(1f, 2f, 5.5f));
        var ally = rig.Actor("ally", new Vector3(-1f, 2f, 5.5f), rig.Players);
        var far = rig.Enemy(new Vector3(0f, 0.5f, 12f));
        var bomb = rig.Projectile<ExplodingProjectile>(gravity: true);
        bomb.explosionRadius = 2f;

        rig.Launch(bomb, rig.Attack(new Vector3(0f, 1f, 0f), Vector3.UnitZ, friendlyDamage: friendlyDamage, targetPoint: struck.Position));
        rig.Host.RunUntil(() => !bomb.GameObject.ActiveSelf);

        Assert.Equal((90, 90, friendlyDamage ? 90 : 100, 100), (struck.Health.Value, beside.Health.Value, ally.Health.Value, far.Health.Value));
        // One result is expected for each actor hurt: struck and beside, plus the ally when
        // friendly damage is on.
        Assert.Equal(friendlyDamage ? 3 : 2, rig.Results.Count);
    }

    [Fact]
    public void A_delayed_bomb_goes_off_after_its_fuse_wherever_it_is_then()
    {
        using var rig = new ProjectileRig();
        var whereTouched = rig.Enemy(new Vector3(0f, 0f, 3f));
        var whereLater = rig.Enemy(new Vector3(10f, 0f, 3f));
        var bomb = rig.Projectile<ExplodingProjectile>();
        bomb.explosionDelay = 1f;
        rig.Launch(bomb, rig.Attack(new Vector3(0f, 0f, 2f), Vector3.UnitZ, targetPoint: new Vector3(0f, 0f, 5f)));
        // A kinematic body is not moved by physics, so the bomb stays where the test puts it.
        bomb.GetComponent<Rigidbody>()!.IsKinematic = true;

        bomb.OnHit(whereTouched, whereTouched.Position, null);
        // The bomb is moved after contact, so the blast must use its position when the fuse ends.
        // It is still active at 0.9 s and gone by 1.1 s, either side of the 1 s delay.
        bomb.Transform.Position = new Vector3(10f, 0f, 2.5f);
        rig.Seconds(0.9f);
        Assert.True(bomb.GameObject.ActiveSelf);
        rig.Seconds(0.2f);

        Assert.Equal((100, 90), (whereTouched.Health.Value, whereLater.Health.Value));
        Assert.False(bomb.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_scan_blast_lands_on_the_victim_and_its_neighbours_unless_the_victim_is_ignored(bool ignored)
    {
        using var rig = new ProjectileRig();
        var victim = rig.Enemy(new Vector3(0f, 0f, 10f));
        var neighbour = rig.Enemy(new Vector3(1.2f, 0f, 10f));
        var shot = new GameObject("blast").AddComponent<ExplodingProjectileRaycast>();
        if (ignored) shot.SetIgnoreList([victim]);

        rig.Launch(shot, rig.Attack(Vector3.Zero, Vector3.UnitZ));

        // An ignored victim does not stop the shot, so there is no blast at all: the neighbour
        // also keeps 100 and the shot stays active.
        int expected = ignored ? 100 : 90;
        Assert.Equal((expected, expected), (victim.Health.Value, neighbour.Health.Value));
        Assert.Equal(ignored, shot.GameObject.ActiveSelf);
    }
}
