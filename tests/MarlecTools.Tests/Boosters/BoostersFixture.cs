using MarlecSDK.Core;
using MarlecTools.Boosters;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Boosters;

/// <summary>A booster kind that counts its hooks.</summary>
public class CountingBooster : BoosterConfig
{
    public int enabled, disabled;

    public override void Enabled() => enabled++;

    public override void Disabled() => disabled++;
}

public sealed class OtherBooster : CountingBooster;

/// <summary>A kind no config lists.</summary>
public sealed class UnlistedBooster : BoosterConfig;

internal sealed class BoostersManifest(BoostersManagerConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BoostersManager>(null, config);
    }
}

/// <summary>A booted app with a 30 s booster and a 10 s one of another kind.</summary>
internal sealed class BoostersWorld : IDisposable
{
    public readonly CountingBooster thirty = new() { duration = 30f };
    public readonly OtherBooster ten = new() { duration = 10f };
    public readonly TestApp host;

    public BoostersWorld(string? dataDir = null, bool withTen = true)
    {
        host = new TestApp(new BoostersManifest(new BoostersManagerConfig { boosters = withTen ? [thirty, ten] : [thirty] }), dataDir).Boot();
    }

    public BoostersManager Boosters => host.App.GetModule<BoostersManager>()!;

    public BoostersData Record => host.App.DataManager!.GetOrCreateData<BoostersData>();

    /// <summary>Passes the frame loop's time step to the module, as the loop does.</summary>
    public void Pass(float seconds, int times = 1)
    {
        for (int i = 0; i < times; i++) Boosters.Process(ref seconds);
    }

    public void Dispose() => host.Dispose();
}
