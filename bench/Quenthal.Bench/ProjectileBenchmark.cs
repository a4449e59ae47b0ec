using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Actors.Projectiles;

namespace Quenthal.Bench;

/// <summary>
/// One frame of 100 projectiles in flight, half straight shots and half thrown arcs, fired from the middle of a
/// ring of immortal targets with vitals; each one is relaunched as soon as it deactivates, so 100 stay in flight
/// and every frame has trigger contacts, hits and relaunches. Run with "projectiles" for bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class ProjectileBenchmark
{
    const int Projectiles = 100, Targets = 12, TargetLayer = 6;
    const float Ring = 6f, FrameStep = 1f / 60f;
    readonly List<ProjectileBase> shots = new();
    readonly List<ActorVitals> targets = new();
    HeadlessHost host = null!;
    ActorVitals shooter = null!;
    Action<AttackResult> onLandedHit = null!;
    int launches;

    public int Hits { get; private set; }

    [GlobalSetup]
    public void Build()
    {
        host = BenchApp.Boot(new ModuleManifestBase(), _ => { });
        onLandedHit = _ => Hits++;
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        var team = new Team();
        shooter = Actor("shooter", new Vector3(0f, 0f, -30f), team);
        for (int i = 0; i < Targets; i++)
        {
            float turn = MathF.Tau * i / Targets;
            var target = Actor("target" + i, new Vector3(MathF.Sin(turn) * Ring, 3f, MathF.Cos(turn) * Ring), new Team());
            // Tall enough to stop the arcs, which carry past their aim point.
            target.GetComponent<BoxCollider>()!.Size = new Vector3(1f, 6f, 1f);
            targets.Add(target);
        }
        for (int i = 0; i < Projectiles; i++) shots.Add(i % 2 == 0 ? Shot<SimpleProjectile>() : Shot<ParabolaProjectile>());
        // Settle: every projectile has flown and been relaunched, and every list has reached its working size.
        for (int i = 0; i < 600; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void FrameOfHundredInFlight() => Frame();

    /// <summary>Bytes allocated by each of ten seconds of frames, printed for the frames that allocated.</summary>
    public static void PrintFrameAllocations()
    {
        var bench = new ProjectileBenchmark();
        bench.Build();
        var allocating = new List<(int Frame, long Bytes)>();
        const int frames = 600;
        int hitsBefore = bench.Hits;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bench.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }
        Console.WriteLine($"{frames - allocating.Count} of {frames} frames allocated 0 B; {bench.Hits - hitsBefore} hits");
        foreach (var (frame, bytes) in allocating) Console.WriteLine($"  frame {frame}: {bytes} B");
        bench.Cleanup();
    }

    void Frame()
    {
        host.Step(FrameStep);
        for (int i = 0; i < shots.Count; i++)
            if (!shots[i].GameObject.ActiveSelf) Launch(shots[i]);
    }

    void Launch(ProjectileBase shot)
    {
        shot.GameObject.SetActive(true);
        var target = targets[launches++ % targets.Count].Position;
        var origin = new Vector3(0f, 1f, 0f);
        var aim = Vector3.Normalize(target - origin);
        var attack = new AttackArgs(damage: 10, knockBackForce: 0f, origin, aim, shooter, impactSound: null, 1 << TargetLayer,
            targetPoint: target, hitChance: 90f, criticalChance: 20f, friendlyDamage: false);
        shot.Launch(attack, onLandedHit);
    }

    ActorVitals Actor(string name, Vector3 at, Team team)
    {
        var go = new GameObject(name) { Layer = TargetLayer };
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        var vitals = go.AddComponent<ActorVitals>();
        vitals.team = team;
        vitals.immortal = true;
        vitals.Init(App.Core!);
        return vitals;
    }

    T Shot<T>() where T : ProjectileBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<Rigidbody>().UseGravity = typeof(T) != typeof(SimpleProjectile);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.Radius = 0.15f;
        trigger.IsTrigger = true;
        var shot = go.AddComponent<T>();
        if (shot is ParabolaProjectile arc) arc.collider = trigger;
        go.SetActive(false);
        return shot;
    }
}
