using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One headless frame of twenty animated actors with health bars: figures of parts walking on their animation
/// layers, struck in turn so a flinch plays over the walk and the bars move and fade. Steady state allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class ActorCrowdBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchApp.Boot(new BenchManifest(), _ => ActorCrowdScene.Build());
        // Past the first binds, pops and fades, and a full round of deaths and revivals, before measuring.
        host.RunFrames(600, 1f / 60f);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);

    /// <summary>Prints which of ten seconds of steady frames allocated, and how much (run with "crowd").</summary>
    public static void PrintFrameAllocations()
    {
        var bench = new ActorCrowdBenchmark();
        bench.Setup();
        var allocating = new List<(int Frame, long Bytes)>();
        const int frames = 600;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bench.Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes > 0) allocating.Add((i, bytes));
        }
        Console.WriteLine($"{frames - allocating.Count} of {frames} frames allocated 0 B");
        foreach (var (frame, bytes) in allocating) Console.WriteLine($"  frame {frame}: {bytes} B");
        bench.Cleanup();
    }
}
