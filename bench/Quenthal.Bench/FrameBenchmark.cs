using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>One steady-state frame of the booted app: twenty processable modules and 500 updating objects.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    const int Objects = 500;
    HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Prefs.Store = PreferenceStore.InMemory();
        host = BenchApp.Boot(new BenchManifest(), static _ =>
        {
            for (int i = 0; i < Objects; i++) new GameObject("Drifter " + i).AddComponent<Drifter>();
        });
        // Past start-up's one-off work (first Starts, lazy caches) before measuring.
        host.RunFrames(100, 1f / 60f);
    }

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchApp.End(host);
}
