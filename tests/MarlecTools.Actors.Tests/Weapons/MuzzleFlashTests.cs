/*
 * Checks that MuzzleFlash answers each shot of a Gun with a particle system from its ParticlePool,
 * placed at the gun's projectile spawn point. The barrel, pool and flash component must be wired
 * up before OnEquip, which shows the gun and so starts the flash listening.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Vfx;
using MarlecTools.Actors.Effects;

namespace MarlecTools.Actors.Tests.Weapons;

public sealed class MuzzleFlashTests
{
    [Fact]
    public void Each_shot_plays_a_pooled_flash_at_the_barrel()
    {
        using var rig = new WeaponRig<Gun>();
        var gun = rig.Weapon;
        var template = new GameObject("Bolt");
        template.AddComponent<FakeProjectile>();
        gun.projectilePrefab = template;
        var barrel = new GameObject("Barrel", gun.Transform).Transform;
        // Set away from the origin and turned, so a flash left at its default pose can't pass.
        barrel.Position = new Vector3(1f, 2f, 3f);
        barrel.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        gun.projectileSpawnPoint = barrel;
        var pool = new GameObject("Flashes").AddComponent<ParticlePool>();
        pool.source = new GameObject("Flash").AddComponent<ParticleSystem>();
        pool.source.Looping = false;
        var flash = gun.GameObject.AddComponent<MuzzleFlash>();
        flash.muzzleFlashPool = pool;
        gun.OnEquip(null);                      // shown at once: the flash wakes and listens

        gun.Shoot(default, null);
        // No time passes between the shots, so the first flash is still playing and the pool must
        // supply a second one instead of restarting it.
        gun.Shoot(default, null);

        var playing = pool.pool.Where(p => p.IsPlaying).ToList();
        Assert.Equal(2, playing.Count);
        Assert.All(playing, p => Assert.Equal((barrel.Position, barrel.Rotation), (p.Transform.Position, p.Transform.Rotation)));
    }
}
