/*
 * Checks which effect an impact plays and where. OnHit is called by hand on a shot that does not
 * travel. At height 0.3 the ground effect plays at 0, at 0.5 the mid-air effect plays at the hit,
 * and with no ground layer set even 0.3 counts as mid-air.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors.Projectiles;

namespace MarlecTools.Actors.Tests.Projectiles;

public sealed class ImpactEffectTests
{
    [Theory]
    [InlineData(0.3f, true, "ground", 0f)]
    [InlineData(0.5f, true, "mid-air", 0.5f)]
    [InlineData(0.3f, false, "mid-air", 0.3f)]
    public void An_impact_over_ground_plays_at_ground_height_else_the_mid_air_effect_plays(float height, bool groundLayerSet, string played, float y)
    {
        using var rig = new ProjectileRig();
        rig.Ground();
        var shot = rig.Projectile<SimpleProjectile>();
        shot.travelSpeed = 0f;
        shot.groundLayer = groundLayerSet ? ProjectileRig.GroundMask : 0;
        var ground = new GameObject("ground hit").AddComponent<RecordingVfx>();
        var midAir = new GameObject("mid-air hit").AddComponent<RecordingVfx>();
        shot.impactVfx = ground;
        shot.midAirImpactVfx = midAir;
        rig.Launch(shot, rig.Attack(new Vector3(2f, height, 1f), Vector3.UnitZ));

        shot.OnHit(null, new Vector3(2.1f, height, 1.2f), null);

        var effect = played == "ground" ? ground : midAir;
        Assert.Equal((1, 0), (effect.Plays, (played == "ground" ? midAir : ground).Plays));
        // The hit lies slightly off the launch point (2, 1), so this shows that the effect follows
        // the hit, not the shot.
        Assert.Equal((2.1f, 1.2f), (effect.PlayedAt.X, effect.PlayedAt.Z));
        Assert.Equal(y, effect.PlayedAt.Y, 4);
        Assert.False(shot.GameObject.ActiveSelf);
        // The effect must stay active although the shot's own object is switched off.
        Assert.True(effect.GameObject.ActiveSelf);
    }
}
