/*
 * Compares two pools on the same token component, each giving up one object and getting it back
 * per call. Setup loads an empty scene, builds a template per pool, takes the in-use copies, then
 * leaves one free copy in each for the measured calls to reuse. The pools differ in the return
 * step: one gets its item back through deactivation, the other through an explicit call.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using MarlecSDK.Pool;

namespace Quenthal.Bench;

public sealed class PooledToken : Behaviour, IPooled
{
    public GameObject gameObject => GameObject;
}

/// <summary>Taking and returning one object once the pools are warm, with some copies already in use ahead of it.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    HeadlessHost host = null!;
    Pool<PooledToken> pool = null!;
    GameObjectPool objectPool = null!;

    [Params(0, 100)]
    public int InUse { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Engine.Scenes.Register(0, "Bench", _ => { });
        host.Engine.Scenes.Load(0);
        var template = new GameObject("Token").AddComponent<PooledToken>();
        pool = Pool<PooledToken>.GetOrCreate(template);
        objectPool = GameObjectPool.Create(new GameObject("Row").AddComponent<PooledToken>().GameObject);
        for (int i = 0; i < InUse; i++)
        {
            // Results are dropped on purpose: these copies stay active and count as in use.
            pool.Take();
            objectPool.Take<PooledToken>();
        }
        // One free copy each, started, so the measured calls only reuse.
        pool.Take()!.gameObject.SetActive(false);
        objectPool.ReturnToPool(objectPool.Take<PooledToken>());
        host.RunFrames(3, 1f / 60f);
    }

    [Benchmark]
    public PooledToken PoolTakeReturn()
    {
        var item = pool.Take()!;
        // Deactivating is the whole return; the next Take relies on it.
        item.gameObject.SetActive(false);
        return item;
    }

    [Benchmark]
    public PooledToken GameObjectPoolTakeReturn()
    {
        var item = objectPool.Take<PooledToken>();
        objectPool.ReturnToPool(item);
        return item;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
