/*
 * Checks how a singleton asset is found through Resources under its type name. A read that finds
 * nothing gives null and the next read looks again, while an asset once found stays the instance.
 * Both tests build a TestEngine before touching Resources or Instance, because those are reached
 * statically and follow the current engine.
 */
using Engine;
using MarlecTools.Utils;

namespace MarlecTools.Tests.Scene;

public sealed class SingletonScriptableObjectTests
{
    sealed class ProbeRules : SingletonScriptableObject<ProbeRules>
    {
        public int value;
    }

    [Fact]
    public void A_missing_asset_is_no_instance_on_every_read_until_one_exists_and_then_stays_the_same()
    {
        using var engine = new TestEngine();
        Assert.Null(ProbeRules.Instance);
        Assert.Null(ProbeRules.Instance);
        var asset = new ProbeRules { value = 7 };
        Resources.Add(nameof(ProbeRules), asset);
        Assert.Same(asset, ProbeRules.Instance);
        // A second asset under the same name must not displace the one already found: Instance
        // still gives the object holding 7, not 8.
        Resources.Add(nameof(ProbeRules), new ProbeRules { value = 8 });
        Assert.Same(asset, ProbeRules.Instance);
        Assert.Empty(engine.Log.Errors);
    }

    [Fact]
    public void Each_engine_finds_its_own_instance()
    {
        using (var first = new TestEngine())
        {
            Resources.Add(nameof(ProbeRules), new ProbeRules { value = 1 });
            Assert.Equal(1, ProbeRules.Instance!.value);
        }
        using var second = new TestEngine();
        Assert.Null(ProbeRules.Instance);
    }
}
