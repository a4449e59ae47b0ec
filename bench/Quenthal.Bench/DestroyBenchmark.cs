using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// One frame in which every updating object of the scene is destroyed: the destroy queue and the update list
/// must cope with thousands of removals at once (a level being cleared, a wave wiped out).
/// </summary>
[MemoryDiagnoser]
[FullyJitted]
public class DestroyBenchmark
{
    HeadlessHost host = null!;
    readonly List<GameObject> doomed = new();

    [Params(1_000, 4_000, 16_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(prepare: engine =>
        {
            engine.Preferences = PreferenceStore.InMemory();
            engine.Log.ConsoleEnabled = false;
        });
        host.Engine.Scenes.Register(0, "Bench", BenchApp.EmptyScene);
        host.Engine.Scenes.Load(0);
        host.Step(1f / 60f);
    }

    [IterationSetup]
    public void Populate()
    {
        doomed.Clear();
        for (int i = 0; i < Objects; i++) doomed.Add(new GameObject("Drifter " + i).AddComponent<Drifter>().GameObject);
        // Started and updating, as a scene's objects are.
        host.Step(1f / 60f);
    }

    [Benchmark]
    public void DestroyAllInOneFrame()
    {
        for (int i = 0; i < doomed.Count; i++) EngineObject.Destroy(doomed[i]);
        host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>
/// Runs optimised code from the first call. A benchmark that needs a fresh scene per call is invoked once per
/// iteration, too few times for tiered compilation to have finished, so it would otherwise time start-up code.
/// </summary>
public sealed class FullyJittedAttribute() : JobMutatorConfigBaseAttribute(
    new Job().WithEnvironmentVariables(new EnvironmentVariable("DOTNET_TieredCompilation", "0")));
