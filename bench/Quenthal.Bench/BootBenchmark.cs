using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>A cold start to "App initialized" on a fresh headless engine, torn down in the same iteration.</summary>
[MemoryDiagnoser]
public class BootBenchmark
{
    [Benchmark]
    public void BootToInitialized() => BenchApp.End(BenchApp.Boot(new ModuleManifestBase(), BenchApp.EmptyScene));
}
