/*
 * Boots an app with the player level module and records what it announces, both through its own
 * event and through the app's event bus. Tests add experience through Levels, then compare the
 * state, the two lists and the points purse.
 */
using MarlecSDK.Core;
using MarlecTools.Levels;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Levels;

internal sealed class PlayerLevelManifest(PlayerLevelConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<PlayerLevelManager>(null, config);
    }
}

/// <summary>A booted app with the account level on the default curve, paying stat points into a purse.</summary>
internal sealed class PlayerLevelWorld : IDisposable
{
    public readonly BigCurrency points = new() { uid = "points", currencyName = "Points" };
    public readonly PlayerLevelConfig config;
    public readonly TestApp host;
    public readonly List<int> leveledUp = new();
    public readonly List<PlayerLeveledUpEvent> published = new();

    public PlayerLevelWorld(string? dataDir = null, int maxLevel = 100)
    {
        points.SetCurrencyRef(new BigCurrencyRef(0));
        config = new PlayerLevelConfig { maxLevel = maxLevel, statPointsCurrency = points };
        host = new TestApp(new PlayerLevelManifest(config), dataDir).Boot();
        // Needs the booted module, so anything announced during boot is not recorded.
        Levels.OnLeveledUp += leveledUp.Add;
        ((IApp)host.App).EventsManager!.Subscribe<PlayerLeveledUpEvent>(published.Add);
    }

    public IPlayerLevelManager Levels => host.App.GetModule<IPlayerLevelManager>()!;

    /// <summary>
    /// This is the live record the manager works on: a test that writes to it changes the level the
    /// manager reports.
    /// </summary>
    public PlayerLevelData Record => host.App.DataManager!.GetOrCreateData<PlayerLevelData>();

    public void Dispose() => host.Dispose();
}
