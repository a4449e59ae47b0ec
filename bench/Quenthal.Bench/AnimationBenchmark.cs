using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One frame of twenty fighters of fifteen bones each: a base layer cross-fading between idle and walk every
/// half second, and a masked upper layer waving the right arm over it.
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmark
{
    const int Fighters = 20;
    const float Step = 1f / 60f;
    HeadlessHost host = null!;
    readonly List<Animator> animators = new();
    int frame;

    /// <summary>False measures the same frame with the animators disabled, so the difference is animation's cost.</summary>
    [Params(true, false)]
    public bool Animate { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var controller = Controller();
        for (int i = 0; i < Fighters; i++) animators.Add(Fighter(i, controller));
        foreach (var a in animators) a.Enabled = Animate;
        // Past binding and the first fades before measuring.
        for (int i = 0; i < 120; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A whole engine frame with the twenty fighters animating.</summary>
    [Benchmark]
    public void Frame()
    {
        if (++frame % 30 == 0)
            foreach (var a in animators) a.CrossFade(a.GetCurrentState()!.Name == "Idle" ? "Walk" : "Idle", 0.25f);
        host.Step(Step);
    }

    static Animator Fighter(int index, AnimatorController controller)
    {
        var root = BenchFighters.Rig(index);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.CollectBones();
        skin.AddBlendShape("Breath", root.Transform.Find("Hips/Spine/Chest")!, new Vector3(1.1f, 1f, 1.1f));
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    static AnimatorController Controller()
    {
        var controller = new AnimatorController();
        controller.AddLayer("Base")
            .AddState("Idle", Swing("idle", 8f, 2f))
            .AddState("Walk", Swing("walk", 35f, 1f).SetCurve("Hips", ClipProperty.PositionY, Wave(1f, 0.05f)));
        var wave = new AnimationClip("wave") { Looping = true }
            .SetCurve("Hips/Spine/Chest/ShoulderR", ClipProperty.RotationZ, Wave(0.8f, 70f))
            .SetCurve("Hips/Spine/Chest/ShoulderR/ArmR", ClipProperty.RotationZ, Wave(0.8f, 40f));
        controller.AddLayer("Wave", 0.8f, LayerBlending.Override, new BoneMask("Hips/Spine/Chest/ShoulderR")).AddState("Wave", wave);
        return controller;
    }

    // Every bone swings about x (and the chest breathes), so all fifteen are keyed.
    static AnimationClip Swing(string name, float degrees, float length) =>
        BenchFighters.Swing(name, degrees, length)
            .SetBlendShapeCurve("", "Breath", AnimationCurve.Smooth((0f, 0f), (length / 2, 100f), (length, 0f)));

    static AnimationCurve Wave(float length, float amplitude) => BenchFighters.Wave(length, amplitude);
}
