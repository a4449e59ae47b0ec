/*
 * Runs the app three times over one temporary folder to check that saved levels outlive a restart,
 * even for an upgrade that one run leaves out. Each earlier run is disposed before the next one
 * opens the folder.
 */
using System.Text.Json;
using Engine;

namespace MarlecTools.Tests.Upgrades;

public class UpgradeRestartTests
{
    [Fact]
    public void Levels_are_kept_across_a_restart_and_a_removed_upgrade_keeps_its_level()
    {
        using var folder = new TempFolder("quenthal-upgrades-");
        using (var first = new UpgradesWorld(folder, gold: 1000))
        {
            // Two paid levels cost 100 + 150 of the 1000 gold and lead from 1 to 3; four free ones
            // lead to 5.
            first.power.Upgrade(false, 2);
            first.speed.Upgrade(true, 4);
        }

        // The next start no longer knows the speed upgrade.
        using (var second = new UpgradesWorld(folder, withSpeed: false))
        {
            Assert.Equal(3, second.power.Level);
            Assert.Single(second.host.Log.Warnings, w => w.Contains("speed", StringComparison.Ordinal));
        }

        using var third = new UpgradesWorld(folder);
        var saved = Json.Deserialize<Dictionary<string, JsonElement>>(Prefs.GetString("UpgradeData"))!;
        // Compares the raw saved text, so the order of the keys counts as well as the levels.
        Assert.Equal("{\"power\":3,\"speed\":5}", saved["levels"].GetRawText());
        Assert.Equal(5, third.speed.Level);
    }
}
