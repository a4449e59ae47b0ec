using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One frame of twenty fighters of fifteen bones each that play transitions no controller names: a locomotion mix
/// of idle, walk and run whose parameter moves every frame, and every half second an attack that fades in, fires
/// its hit at half-way and fades back to the mix when it ends.
/// </summary>
[MemoryDiagnoser]
public class AnimationTransitionBenchmark
{
    const int Fighters = 20;
    const float Step = 1f / 60f;
    HeadlessHost host = null!;
    readonly List<Animator> animators = new();
    readonly List<Action> backToLocomotion = new();
    LinearMixerTransition locomotion = null!;
    ClipTransition attack = null!;
    Action attackHit = null!;
    int frame, hits;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        locomotion = new LinearMixerTransition("Locomotion")
            .Add(Swing("idle", 8f, 2f), 0f).Add(Swing("walk", 35f, 1f), 1f).Add(Swing("run", 60f, 0.6f), 2f);
        attack = new ClipTransition(Swing("attack", 80f, 0.4f, looping: false)) { FadeDuration = 0.1f };
        attackHit = () => hits++;
        for (int i = 0; i < Fighters; i++)
        {
            var animator = Fighter(i);
            animators.Add(animator);
            animator.Play(locomotion, 0f);
            backToLocomotion.Add(() => animator.Play(locomotion, 0.15f));
        }
        // Past binding, the first plays of each state and the first fades before measuring.
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole engine frame with the twenty fighters animating.</summary>
    [Benchmark]
    public void Frame()
    {
        frame++;
        for (int i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (frame % 30 == i % 30)
            {
                var state = a.Play(attack)!;
                state.Events.Add(0.5f, attackHit);
                state.OnEnd = backToLocomotion[i];
            }
            if (a.FindState(locomotion) is { } move) move.Parameter = 1f + MathF.Sin(frame * 0.05f + i);
        }
        host.Step(Step);
    }

    static Animator Fighter(int index) => BenchFighters.Rig(index).AddComponent<Animator>();

    static AnimationClip Swing(string name, float degrees, float length, bool looping = true) =>
        BenchFighters.Swing(name, degrees, length, looping);
}
