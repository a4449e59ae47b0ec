/*
 * Plays one whole attack step between two fighters and observes it from outside: the target's
 * health, the audio played and the camera noise. The striker gets movement and combat parts, plus
 * a model carrying the animator, animations and effects, and a frame runs before the attack
 * starts. The same blow is struck once by a player and once by an enemy, so only the side differs.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;
using Quenthal.Tests.Fight.Abilities;

namespace Quenthal.Tests.Fight.Animation;

/// <summary>The look and sound of a real attack step: what the fighter's combat events set going.</summary>
public sealed class CombatPresentationTests
{
    const float Fps = 100f;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_landed_blow_sounds_its_impact_and_shakes_the_camera_only_when_the_player_strikes(bool playerStrikes)
    {
        using var world = new FightWorld();
        var noise = new GameObject("follow camera").AddComponent<CameraNoise>();
        new GameObject("camera shake").AddComponent<CameraShake>().perlin = noise;
        var thud = AudioClip.FromSamples("thud", 8000, new float[80]);
        var blow = new AttackWrapper { attackDuration = 0.2f, attackEventTimeNormalized = 0.5f, midAttackEnd = 0.8f, impactSounds = [thud] };
        var striker = world.Fighter(playerStrikes ? world.players : world.enemies, dress: actor =>
        {
            if (playerStrikes) actor.AddComponent<PlayerTag>();
            actor.AddComponent<Movement>();
            actor.AddComponent<Combat>().defaultAttacks = [blow];
        });
        var target = world.Fighter(playerStrikes ? world.enemies : world.players, new Vector3(0f, 0f, 0.8f));
        striker.Movement!.Init(world.Host.App);
        striker.Combat!.Init(world.Host.App);
        var model = new GameObject("model", striker.Transform);
        model.AddComponent<Animator>();
        model.AddComponent<CombatAnimations>();
        model.AddComponent<CombatEffects>();
        world.Host.Frames(1, Fps);

        // The player's side is passed first in both cases, so when an enemy strikes, the striker
        // stands in the second list.
        var step = striker.Combat.ProcessAttacking(playerStrikes ? world.Teams([striker], [target]) : world.Teams([target], [striker])).AsTask();
        float strongest = 0f;
        // The cap of 300 frames is 3 s of game time for a 0.2 s blow, so a step that never
        // finishes fails the assertion below instead of hanging the run.
        for (int frame = 0; frame < 300 && !step.IsCompleted; frame++)
        {
            world.Host.Frames(1, Fps);
            // Keeps the peak, because the shake may be over by the time the step completes.
            strongest = MathF.Max(strongest, noise.AmplitudeGain);
        }

        Assert.True(step.IsCompletedSuccessfully);
        Assert.True(target.Vitals!.Health.Value < 100);
        Assert.Contains(world.audio.played, p => p.clip == thud);
        Assert.Equal(playerStrikes ? 0.2f : 0f, strongest);
    }
}
