using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// Queries into a reused 32-slot buffer against 200 colliders (boxes, spheres and capsules) and against a mesh
/// terrain, and one fixed step of 200 rigid bodies on a floor (kept awake, and let sleep) with 50 triggers whose
/// behaviours hear every stay, also with every body hearing its collisions.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    const int Colliders = 200, Bodies = 200, Triggers = 50, TerrainCells = 32;
    readonly RaycastHit[] hits = new RaycastHit[32];
    readonly Collider[] found = new Collider[32];
    HeadlessHost host = null!;
    PhysicsWorld physics = null!;

    // Each benchmark runs in a process of its own, so each builds only the scene it measures.
    [GlobalSetup(Targets = [nameof(RaycastThroughTheGrid), nameof(NearestRaycast), nameof(SphereCastThroughTheGrid), nameof(OverlapSphereInTheGrid)])]
    public void BuildQueryScene()
    {
        host = new HeadlessHost();
        physics = host.Engine.Physics;
        for (int i = 0; i < Colliders; i++)
        {
            var go = new GameObject("c" + i);
            go.Transform.Position = new Vector3(i % 6 * 3f, i / 6 % 6 * 3f, i / 36 * 3f);
            switch (i % 3)
            {
                case 0: go.AddComponent<BoxCollider>(); break;
                case 1: go.AddComponent<SphereCollider>(); break;
                default: go.AddComponent<CapsuleCollider>(); break;
            }
            if (i % 10 == 0) go.GetComponent<Collider>()!.IsTrigger = true;
        }
    }

    /// <summary>A 32 × 32 grid of 1 m cells (2048 triangles) as one static mesh collider, gently rolling.</summary>
    [GlobalSetup(Target = nameof(RaycastOntoMeshTerrain))]
    public void BuildTerrain()
    {
        host = new HeadlessHost();
        physics = host.Engine.Physics;
        const int side = TerrainCells + 1;
        var vertices = new Vector3[side * side];
        for (int z = 0; z < side; z++)
        for (int x = 0; x < side; x++)
            vertices[z * side + x] = new Vector3(x, MathF.Sin(x * 0.4f) * MathF.Cos(z * 0.3f), z);
        var triangles = new List<int>();
        for (int z = 0; z < TerrainCells; z++)
        for (int x = 0; x < TerrainCells; x++)
        {
            int a = z * side + x, b = a + 1, c = a + side, d = c + 1;
            triangles.AddRange([a, c, d, a, d, b]);
        }
        var mesh = new Mesh("terrain") { Vertices = vertices };
        mesh.Triangles = triangles.ToArray();
        new GameObject("terrain").AddComponent<MeshCollider>().SharedMesh = mesh;
    }

    [GlobalSetup(Target = nameof(FixedStepOfBodiesAndTriggers))]
    public void BuildAwakeScene() => BuildSteppingScene(allowSleeping: false);

    [GlobalSetup(Target = nameof(FixedStepWithCollisionCallbacks))]
    public void BuildListeningScene() => BuildSteppingScene(allowSleeping: false, hearCollisions: true);

    [GlobalSetup(Target = nameof(FixedStepOnceSettledAndAsleep))]
    public void BuildSleepingScene() => BuildSteppingScene(allowSleeping: true);

    void BuildSteppingScene(bool allowSleeping, bool hearCollisions = false)
    {
        host = new HeadlessHost();
        host.Engine.Physics.AllowSleeping = allowSleeping;
        var floor = new GameObject("floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (int i = 0; i < Bodies; i++)
        {
            var go = new GameObject("body" + i);
            go.Transform.Position = new Vector3(i % 15 * 1.5f, 0.5f + i % 3 * 0.01f, i / 15 * 1.5f);
            go.AddComponent<Rigidbody>();
            if (i % 2 == 0) go.AddComponent<SphereCollider>();
            else go.AddComponent<BoxCollider>();
            if (hearCollisions) go.AddComponent<CollisionCounter>();
        }
        for (int i = 0; i < Triggers; i++)
        {
            var go = new GameObject("zone" + i);
            go.Transform.Position = new Vector3(i % 10 * 2.2f, 0.5f, i / 10 * 4.4f);
            go.AddComponent<BoxCollider>().IsTrigger = true;
            go.AddComponent<StayCounter>();
        }
        // Let it settle so contact and trigger sets reach their working size.
        host.RunFrames(200, 0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int RaycastThroughTheGrid()
    {
        return physics.RaycastNonAlloc(new Vector3(-1f, -1f, -1f), new Vector3(1f, 1f, 1f), hits, 100f);
    }

    [Benchmark]
    public bool NearestRaycast()
    {
        return physics.Raycast(new Vector3(6f, 6f, -5f), Vector3.UnitZ, out _, 100f);
    }

    [Benchmark]
    public int SphereCastThroughTheGrid()
    {
        return physics.SphereCastNonAlloc(new Vector3(6f, 6f, -5f), 0.5f, Vector3.UnitZ, hits, 100f);
    }

    [Benchmark]
    public int OverlapSphereInTheGrid()
    {
        return physics.OverlapSphereNonAlloc(new Vector3(7.5f, 7.5f, 7.5f), 3f, found);
    }

    [Benchmark]
    public bool RaycastOntoMeshTerrain()
    {
        return physics.Raycast(new Vector3(20.3f, 10f, 11.7f), new Vector3(0.1f, -1f, 0.05f), out _, 100f);
    }

    [Benchmark]
    public void FixedStepOfBodiesAndTriggers() => host.Step(0.02f);

    /// <summary>The awake scene with every body hearing each contact it stays in.</summary>
    [Benchmark]
    public void FixedStepWithCollisionCallbacks() => host.Step(0.02f);

    /// <summary>The same scene once resting bodies may sleep, as they do by default.</summary>
    [Benchmark]
    public void FixedStepOnceSettledAndAsleep() => host.Step(0.02f);

    sealed class CollisionCounter : Behaviour
    {
        public int Stays;

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    sealed class StayCounter : Behaviour
    {
        public int Stays;

        protected override void OnTriggerStay(Collider other) => Stays++;
    }
}
