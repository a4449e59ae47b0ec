/*
 * Measures when the sounds and effects of a fighter happen, using the engine clock and the list of
 * clips played. The timing tests start an attack, step frames of 10 ms until something is heard or
 * seen, and compare the delay with the attack's duration times its normalized moment. The other
 * tests cover conditions instead: random sounds need a living fighter in a fight, and a held
 * object goes inactive on death.
 */
using Engine;
using MarlecTools.Actors;
using Quenthal.Tests.Fight.Abilities;

namespace Quenthal.Tests.Fight.Animation;

public sealed class FightSoundsTests
{
    const float Fps = 100f;

    static AudioClip Sound(string name) => AudioClip.FromSamples(name, 8000, new float[80]);

    /// <summary>
    /// The expected delay is duration times normalized moment: 0.8 s x 0.5 = 400 ms and 1.2 s x
    /// 0.25 = 300 ms. A moment of 0 gives 0 ms whatever the duration.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 0.5f, 400)]
    [InlineData(1.2f, 0.25f, 300)]
    [InlineData(0.5f, 0f, 0)]
    public void The_swing_sound_plays_at_its_moment_of_the_attack(float duration, float soundTime, int expectedMs)
    {
        using var world = new FightWorld();
        var fighter = world.Fighter(world.players);
        var model = new GameObject("model", fighter.Transform);
        model.AddComponent<Animator>();
        var animations = model.AddComponent<CombatAnimations>();
        var swing = Sound("swing");
        var attack = new AttackWrapper { attackDuration = duration, soundEffectTimeNormalized = soundTime, attackSounds = [swing] };

        float start = Time.TimeSinceStart;
        // The result is discarded rather than awaited, since the attack only advances while the
        // loop below runs frames.
        _ = animations.PlayAttack(attack);
        // Stops at the first sound, and runs no frame at all if it came straight from the call.
        // The limit of 200 frames is 2 s, longer than the longest attack tried here.
        for (int frame = 0; frame < 200 && world.audio.played.Count == 0; frame++) world.Host.Frames(1, Fps);

        var (clip, _, time) = Assert.Single(world.audio.played);
        Assert.Same(swing, clip);
        // Heard in the first frame at or after its moment.
        Assert.InRange((int)MathF.Round((time - start) * 1000f), expectedMs, expectedMs + 10);
    }

    [Theory]
    [InlineData(0.6f, 0.5f, 300)]
    [InlineData(1f, 0f, 0)]
    public void The_attack_effect_plays_itself_at_its_moment_of_the_attack(float duration, float vfxTime, int expectedMs)
    {
        using var world = new FightWorld();
        var fighter = world.Fighter(world.players);
        var effects = new GameObject("effects", fighter.Transform).AddComponent<CombatEffects>();
        var spark = new GameObject("spark").AddComponent<TimedVfx>();
        var attack = new AttackWrapper { attackDuration = duration, vfxTimeNormalized = vfxTime, vfx = [spark] };

        float start = Time.TimeSinceStart;
        _ = effects.PlayAttackVfx(attack);
        for (int frame = 0; frame < 200 && spark.playedAt < 0f; frame++) world.Host.Frames(1, Fps);

        Assert.InRange((int)MathF.Round((spark.playedAt - start) * 1000f), expectedMs, expectedMs + 10);
    }

    /// <summary>
    /// An effect that only records when it was played, so the test can read the moment without
    /// rendering anything.
    /// </summary>
    sealed class TimedVfx : MarlecSDK.Vfx.VfxBase
    {
        /// <summary>
        /// Negative means not played yet; 0 would not do, because it is a valid clock time.
        /// </summary>
        public float playedAt = -1f;

        public override bool IsPlaying => playedAt >= 0f;
        public override void Play() => playedAt = Time.TimeSinceStart;
        public override void Stop(bool withChildren = true, bool clear = true) { }
        public override bool IsAlive() => IsPlaying;
        public override bool Expired() => false;
    }

    [Fact]
    public void Random_sounds_come_only_from_a_living_fighter_in_a_fight()
    {
        using var world = new FightWorld();
        var fighter = world.Fighter(world.enemies);
        var combat = fighter.GameObject.AddComponent<Combat>();
        var player = fighter.GameObject.AddComponent<RandomSoundsPlayer>();
        player.sounds = [Sound("growl")];
        player.playInterval = new MarlecSDK.Utils.FloatRange(1f, 1f);
        player.Init(world.Host.App);
        // Moves the engine clock and the player's own Process by 0.1 s a step, and returns how
        // many sounds were added meanwhile, not the running total.
        int Heard(float seconds)
        {
            int before = world.audio.played.Count;
            for (float left = seconds; left > 0f; left -= 0.1f)
            {
                world.Host.Frames(1, 10f);
                float step = 0.1f;
                player.Process(ref step);
            }
            return world.audio.played.Count - before;
        }

        int outside = Heard(2.5f);
        combat.InFight = true;
        // The loop runs while any time is left, so 2.05 s takes 21 steps, or 2.1 s. At a fixed
        // interval of 1 s, three sounds fit only if the first comes without a full second's wait
        // in the fight.
        int fighting = Heard(2.05f);
        fighter.Vitals!.Die();
        int dead = Heard(3f);

        Assert.Equal((0, 3, 0), (outside, fighting, dead));
    }

    [Fact]
    public void A_held_object_hides_when_its_fighter_dies()
    {
        using var world = new FightWorld();
        var fighter = world.Fighter(world.enemies);
        var torch = new GameObject("torch", fighter.Transform);
        torch.AddComponent<DisableOnDeath>();

        fighter.Vitals!.TakeDamage(50, null, AttackStatus.Hit, notify: true);
        // Read between the blow and the death, so an object that hid on mere damage would fail as
        // well.
        bool afterHit = torch.ActiveSelf;
        fighter.Vitals.Die();

        Assert.Equal((true, false), (afterHit, torch.ActiveSelf));
    }
}
