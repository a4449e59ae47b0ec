/*
 * Tests that unlocked perks survive a restart, by running two worlds one after the other on the
 * same temporary folder. The first buys two perks and is disposed; the second finds them in its
 * record and applies them to a new player.
 */
using System.Text.Json;
using Engine;

namespace MarlecTools.Tests.Perks;

public class PerksRestartTests
{
    [Fact]
    public void Unlocked_perks_are_remembered_and_applied_on_the_next_start()
    {
        using var folder = new TempFolder("quenthal-perks-");
        // Disposing the first world quits the app, which writes the record.
        using (var first = new PerksWorld(folder))
        {
            first.Buy(first.vigour);
            first.Buy(first.rage);
        }

        using var second = new PerksWorld(folder);
        var saved = Json.Deserialize<Dictionary<string, JsonElement>>(Prefs.GetString("PerksData"))!;
        // Compares the raw text, which pins the stored layout and the order of buying.
        Assert.Equal("{\"player\":[\"vigour\",\"rage\"]}", saved["unlockedPerks"].GetRawText());
        Assert.True(second.Perks.IsUnlocked(second.player, second.vigour));

        second.Perks.ApplyPurchasedPerks(second.player);

        Assert.Equal([second.vigour.buff!], second.Buffs.applied.Select(a => a.config));
        Assert.Equal([second.rage.ability!], second.player.GetComponent<ListAbilityOwner>()!.configs);
    }
}
