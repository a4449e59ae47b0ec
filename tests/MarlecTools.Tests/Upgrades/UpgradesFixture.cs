/*
 * Shared set-up for the upgrade tests: two kinds of upgrade, a clock that the test moves, and a
 * world that boots an app around them. UpgradesWorld builds the purse and the upgrades, hands them
 * to the manifest as a config, boots, and then gives power the test clock. The saved record holds
 * the levels, so SetLevel and the upgrades work on the same data. Giving a second world the same
 * data folder acts as a restart.
 */
using MarlecSDK.Core;
using MarlecTools.Upgrades;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Upgrades;

/// <summary>Public, so JSON can make one from a "$type"; its clock can be set by the test.</summary>
public sealed class TestUpgrade : UpgradeController
{
    /// <summary>
    /// Picks the form that useFloat allows, since asking for the other one logs an error and gives
    /// zero.
    /// </summary>
    public override string GetValueString() => useFloat ? GetFloatValue().ToString() : GetValue().ToString();

    /// <summary>
    /// Replaces the inherited clock. The tests call it after the app has booted and before any free
    /// upgrade, so that a cooldown starts and ends on the same clock.
    /// </summary>
    public void UseClock(IClock testClock) => clock = testClock;
}

/// <summary>A second kind, to look upgrades up by kind.</summary>
public sealed class OtherUpgrade : UpgradeController
{
    public override string GetValueString() => "";
}

/// <summary>
/// A clock that stands still until a test writes to now, in seconds. The day numbers are fixed, so
/// moving the time never looks like a new day.
/// </summary>
internal sealed class SetClock : Module, IClock
{
    public long now = 1_000_000;

    protected override void OnInit(IApp app)
    {
    }

    public int DayOfYear => 1;
    public int LastActiveDayOfYear => 1;
    public long LastTimeActive => now;
    public long Now => now;
    public long NowMilliseconds => now * 1000;
    public long TimeInactive => 0;
    public long GetTimeOfDay(int dayOfYear, int hour, int minute) => 0;
}

internal sealed class UpgradesManifest(UpgradeManagerConfig config) : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        // The base modules are created and awaited first, so they exist by the time the upgrade
        // manager is made.
        await base.CreateModules(factory);
        factory.CreateModule<UpgradeManager>(null, config);
    }
}

/// <summary>A booted app with an upgrade module over a gold purse; upgrade 1 costs 100, then × 1.5 a level.</summary>
internal sealed class UpgradesWorld : IDisposable
{
    public readonly BigCurrency gold = new() { uid = "gold", currencyName = "Gold", icon = "icon-coin" };
    public readonly TestUpgrade power;
    public readonly OtherUpgrade speed;
    public readonly SetClock clock = new();
    public readonly TestApp host;

    public UpgradesWorld(string? dataDir = null, long gold = 0, int maxLevel = 0, bool withSpeed = true)
    {
        // The parameter gold is the starting balance and hides the field of the same name, which
        // is the purse; hence the this.
        this.gold.SetCurrencyRef(new BigCurrencyRef(gold));
        power = Upgrade<TestUpgrade>("power", maxLevel);
        speed = Upgrade<OtherUpgrade>("speed", 0);
        // Without speed the config leaves it out, so the manager does not know it, though the
        // field is still filled.
        var config = new UpgradeManagerConfig { upgradeControllers = withSpeed ? [power, speed] : [power] };
        host = new TestApp(new UpgradesManifest(config), dataDir).Boot();
        power.UseClock(clock);
    }

    public UpgradeManager Manager => host.App.GetModule<UpgradeManager>()!;

    public UpgradeData Record => host.App.DataManager!.GetOrCreateData<UpgradeData>();

    /// <summary>
    /// Each upgrade draws on the same purse and uses its key as both save key and name. The key
    /// ties it to its saved level, so it must stay the same across worlds that share a folder.
    /// </summary>
    T Upgrade<T>(string key, int maxLevel) where T : UpgradeController, new() => new()
    {
        saveKey = key, controllerName = key, upgradeCurrency = gold, initUpgradePrice = 100, upgradePriceModifier = 1.5f,
        initValue = 10, valueModifier = 2f, maxLevel = maxLevel, canUpgradeWithAd = true,
    };

    /// <summary>
    /// Writes the level straight into the record under the upgrade's save key, with no payment and
    /// no check against the maximum.
    /// </summary>
    public void SetLevel(int level) => Record.levels[power.SaveKey] = level;

    public void Dispose() => host.Dispose();
}
