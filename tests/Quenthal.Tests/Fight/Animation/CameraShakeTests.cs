/*
 * Drives camera shakes through static calls and through damage on a fighter, then reads the result
 * from the gains of a CameraNoise or from the brain's shaker. The CameraShake component in the
 * scene links the two: it holds the noise in its perlin field, and one frame must run before a
 * shake is asked for. Time moves only when a test runs frames, at 100 a second.
 */
using Engine;
using MarlecTools.Actors;
using Quenthal.Tests.Fight.Abilities;

namespace Quenthal.Tests.Fight.Animation;

public sealed class CameraShakeTests
{
    const float Fps = 100f;

    /// <summary>The follow camera's noise at rest gains (1, 2), and the scene's shake over it, set up.</summary>
    static CameraNoise Rig(FightWorld world)
    {
        var noise = new GameObject("follow camera").AddComponent<CameraNoise>();
        (noise.AmplitudeGain, noise.FrequencyGain) = (1f, 2f);
        new GameObject("camera shake").AddComponent<CameraShake>().perlin = noise;
        // Runs a frame with the rest gains already in place, so the shake component is set up
        // before a test calls it.
        world.Host.Frames(1, Fps);
        return noise;
    }

    [Fact]
    public void A_shake_during_a_shake_restarts_its_time_and_the_rest_gains_come_back_after_it()
    {
        using var world = new FightWorld();
        var noise = Rig(world);

        CameraShake.ShakeCamera(CameraShake.CameraShakePreset.Default);
        world.Host.Seconds(0.05f, Fps);
        CameraShake.ShakeCamera(CameraShake.CameraShakePreset.Default);
        // This reading comes 0.13 s after the first shake but 0.08 s after the second. The last
        // reading shows a shake is over within 0.12 s, so gains still raised here mean the second
        // call restarted the time.
        world.Host.Seconds(0.08f, Fps);
        var during = (noise.AmplitudeGain, noise.FrequencyGain);
        world.Host.Seconds(0.04f, Fps);

        Assert.Equal((0.2f, 20f), during);
        // The second shake began while the gains stood at 0.2 and 20, so this fails if it took
        // those for the rest gains.
        Assert.Equal((1f, 2f), (noise.AmplitudeGain, noise.FrequencyGain));
    }

    [Fact]
    public void The_noise_moves_the_camera_while_a_shake_lasts_and_leaves_it_still_at_rest()
    {
        using var world = new FightWorld();
        var brain = new GameObject("camera").AddComponent<CameraBrain>();
        var noise = new GameObject("follow camera").AddComponent<CameraNoise>();
        noise.brain = brain;
        new GameObject("camera shake").AddComponent<CameraShake>().perlin = noise;
        world.Host.Frames(1, Fps);

        CameraShake.Shake(0.3f, 15f, 0.1f);
        // Five frames make 0.05 s, inside the 0.1 s shake; the later 0.15 s brings the total to
        // 0.2 s, past its end.
        world.Host.Frames(5, Fps);
        bool shaking = brain.Shaker.IsShaking;
        world.Host.Seconds(0.15f, Fps);

        Assert.True(shaking);
        Assert.False(brain.Shaker.IsShaking);
    }

    [Fact]
    public void Without_a_camera_shake_in_the_scene_a_shake_does_nothing()
    {
        using var world = new FightWorld();

        CameraShake.Shake(0.5f, 10f, 0.1f);
        world.Host.Frames(2, Fps);

        Assert.Empty(world.Host.Log.Errors);
    }

    [Theory]
    [InlineData(true, AttackStatus.Hit, true)]
    [InlineData(true, AttackStatus.CriticalHit, true)]
    [InlineData(true, AttackStatus.Miss, false)]
    [InlineData(false, AttackStatus.Hit, false)]
    public void Only_a_real_hit_on_the_player_shakes_the_camera(bool player, AttackStatus status, bool shaken)
    {
        using var world = new FightWorld();
        var noise = Rig(world);
        var fighter = world.Fighter(player ? world.players : world.enemies);
        if (player) fighter.GameObject.AddComponent<PlayerTag>();
        new GameObject("effects", fighter.Transform).AddComponent<CombatEffects>();

        fighter.Vitals!.TakeDamage(10, null, status, notify: true);

        // No frame runs after the damage, so the gain must change within TakeDamage itself. The
        // rest amplitude from Rig is 1, which is what an ignored blow leaves.
        Assert.Equal(shaken ? 0.2f : 1f, noise.AmplitudeGain);
    }
}
