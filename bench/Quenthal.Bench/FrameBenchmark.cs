using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// One steady-state frame of the booted app: twenty processable modules and 500 updating objects, and,
/// in the busy case, 50 looping tweens and 5 particle systems as well. The world case adds the world layer on
/// top: 200 rigid bodies and 50 triggers, twenty figures of parts walking and cross-fading on a route round a
/// crate, a survivor on a character controller, and a model preview camera drawing into its texture.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    const int Objects = 500;
    const int LiveTweens = 50;
    const int ParticleSystems = 5;
    HeadlessHost host = null!;

    /// <summary>With tweens and particles running on top of the modules and objects.</summary>
    [Params(false, true)]
    public bool Busy { get; set; }

    /// <summary>With bodies, triggers, animated figures, a walking character and a preview camera as well.</summary>
    [Params(false, true)]
    public bool World { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bool busy = Busy, world = World;
        host = BenchApp.Boot(new BenchManifest(), _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("Drifter " + i).AddComponent<Drifter>();
            if (busy) AddTweensAndParticles();
            if (world) WorldScene.Build();
        });
        // Past start-up's one-off work (first Starts, lazy caches) before measuring.
        host.RunFrames(100, 1f / 60f);
    }

    static void AddTweensAndParticles()
    {
        for (int i = 0; i < LiveTweens; i++)
        {
            var mover = new GameObject("Tweened " + i);
            mover.Transform.DoMove(new Vector3(i, 1f, 0f), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < ParticleSystems; i++)
        {
            var system = new GameObject("Particles " + i).AddComponent<ParticleSystem>();
            system.Looping = true;
            system.RateOverTime = 60f;
            system.StartLifetime = new MinMax(1f, 1.5f);
        }
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);
}
