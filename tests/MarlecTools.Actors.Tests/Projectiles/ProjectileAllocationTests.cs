/*
 * Checks that a mixed set of straight and falling shots, relaunched from the same six objects at
 * one immortal enemy, allocates nothing once a first pass has run.
 */
using System.Numerics;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class ProjectileAllocationTests
{
    [Fact]
    public void Projectiles_hitting_and_relaunched_from_their_pool_allocate_nothing()
    {
        using var rig = new ProjectileRig();
        var enemy = rig.Enemy(new Vector3(0f, 0.5f, 5f));
        enemy.immortal = true;
        enemy.GetComponent<Engine.BoxCollider>()!.Size = new Vector3(2f, 8f, 1f);
        var shots = new List<ProjectileBase>();
        for (int i = 0; i < 6; i++) shots.Add(i % 2 == 0 ? rig.Projectile<SimpleProjectile>() : rig.Projectile<ParabolaProjectile>(gravity: true));
        int hits = 0;
        Action<AttackResult> counted = _ => hits++;
        var attack = rig.Attack(new Vector3(0f, 1f, 0f), Vector3.UnitZ, targetPoint: enemy.Position);
        void Frames()
        {
            for (int frame = 0; frame < 60; frame++)
            {
                rig.Host.Frames(1);
                foreach (var shot in shots)
                {
                    // A shot still in flight is left alone; one that has deactivated is woken and
                    // relaunched.
                    if (shot.GameObject.ActiveSelf) continue;
                    shot.GameObject.SetActive(true);
                    shot.Launch(attack, counted);
                }
            }
        }
        // This launch and the first run of Frames stay outside the measurement, so one-time costs
        // such as JIT compiling are not counted.
        foreach (var shot in shots) shot.Launch(attack, counted);
        Frames();

        long allocated = Allocations.Steady(Frames);

        Assert.Equal(0, allocated);
        // Zero allocation would prove little if shots had stopped landing.
        Assert.True(hits > 20, hits + " hits");
    }
}
