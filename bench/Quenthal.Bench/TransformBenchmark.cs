using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// World positions and matrices of the leaves of a deep hierarchy (a rig, a nested UI): read while nothing
/// moves, and read again after the root has moved.
/// </summary>
[MemoryDiagnoser]
public class TransformBenchmark
{
    const int Chains = 100;
    HeadlessHost host = null!;
    Transform root = null!;
    readonly List<Transform> leaves = new();

    [Params(8)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        root = new GameObject("root").Transform;
        for (int c = 0; c < Chains; c++)
        {
            var t = root;
            for (int d = 0; d < Depth; d++)
            {
                t = new GameObject("link", t).Transform;
                t.LocalPosition = new Vector3(1, 0.5f, 0);
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f * (c + 1));
            }
            leaves.Add(t);
        }
    }

    [Benchmark]
    public Vector3 ReadLeavesWhileStill() => SumOfLeaves();

    [Benchmark]
    public Vector3 MoveRootThenReadLeaves()
    {
        root.LocalPosition += new Vector3(0.01f, 0, 0);
        return SumOfLeaves();
    }

    Vector3 SumOfLeaves()
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < leaves.Count; i++)
        {
            var leaf = leaves[i];
            sum += leaf.Position + leaf.Forward + leaf.LocalToWorldMatrix.Translation;
        }
        return sum;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
