using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// Baking the pose of a fifteen-part figure (boxes, spheres and capsules) into one reused mesh, and one fixed step
/// of that figure's mesh collider rebuilt from a fresh bake, as a collider that follows a skinned mesh does.
/// </summary>
[MemoryDiagnoser]
public class MeshBenchmark
{
    const int Parts = 15;
    HeadlessHost host = null!;
    SkinnedMeshRenderer skin = null!;
    MeshCollider follower = null!;
    Transform swinging = null!;
    readonly Mesh baked = new("baked");
    int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("figure");
        var parent = root.Transform;
        for (int i = 0; i < Parts; i++)
        {
            var part = new GameObject("part" + i, i % 4 == 0 ? root.Transform : parent);
            part.Transform.LocalPosition = new Vector3(0.2f, 0.3f, 0f);
            part.Transform.LocalScale = new Vector3(0.3f);
            part.AddComponent<MeshRenderer>().Shape = (PrimitiveShape)(i % 3);
            parent = part.Transform;
        }
        swinging = parent;
        skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.CollectBones();
        follower = root.AddComponent<MeshCollider>();
        skin.BakeMesh(baked, true);
        follower.SharedMesh = baked;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int BakePose()
    {
        swinging.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ++step % 90 * 0.01f);
        skin.BakeMesh(baked, true);
        return baked.VertexCount;
    }

    [Benchmark]
    public void BakeAndRebuildTheCollider()
    {
        BakePose();
        follower.SharedMesh = null;
        follower.SharedMesh = baked;
        host.Step(0.02f);
    }
}
