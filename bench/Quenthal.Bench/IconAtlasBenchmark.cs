using BenchmarkDotNet.Attributes;
using Engine;

namespace Quenthal.Bench;

/// <summary>
/// What the first icon costs the camp screen: the shipped atlas's index parsed, its PNG decoded and every sprite
/// made, from a fresh asset store each time (nothing cached).
/// </summary>
[MemoryDiagnoser]
public class IconAtlasBenchmark
{
    static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Benchmark]
    public Sprite FirstIcon() => new AssetStore { Root = Assets }.Icons.Get("icon-coin");
}
