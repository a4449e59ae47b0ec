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
}
