/*
 * Checks that a perks configuration written as JSON loads into the right perk, price, buff and
 * ability types. The one test starts a headless engine, registers the type names of perks, prices
 * and abilities plus its own test buff, and only then deserializes the text, because the "$type"
 * names in it are resolved through those registrations. The asserts go from the order of the ids
 * down to single fields.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Abilities;
using MarlecTools.Perks;
using MarlecTools.Prices;

namespace MarlecTools.Tests.Perks;

public class PerksConfigTests
{
    // The shape of the default content, with a stand-in buff kind.
    private const string ConfigText = """
        {
          "enableLogs": true,
          "perks": [
            { "$type": "BuffPerk", "id": "perk_tough", "title": "Tough",
              "price": { "$type": "BigWalletPrice", "price": { "stringValue": "150" }, "currency": { "uid": "coins" } },
              "buff": { "$type": "PerksTestBuff", "id": "tough", "permanent": true } },
            { "$type": "BuffPerk", "id": "perk_cheap", "title": "Cheap",
              "dynamicPrice": { "price": { "stringValue": "75" }, "currency": { "uid": "coins" } },
              "buff": { "$type": "PerksTestBuff", "id": "cheap" } },
            { "$type": "AbilityPerk", "id": "perk_rush", "title": "Rush",
              "price": { "$type": "FreePrice" },
              "ability": { "$type": "SelfBuffAbility", "title": "Rush", "cooldown": 10, "duration": 3 } }
          ]
        }
        """;

    [Fact]
    public void A_config_of_perk_kinds_loads_from_json()
    {
        using var engine = new HeadlessHost();
        PerksRegistry.RegisterTypes();
        EconomyRegistry.RegisterTypes();
        AbilitiesRegistry.RegisterTypes();
        // The name must equal the "$type" in the text, where the buff is called "PerksTestBuff"
        // and not TestBuff.
        Json.RegisterType<TestBuff>("PerksTestBuff");

        PerksManagerConfig config = Json.Deserialize<PerksManagerConfig>(ConfigText)!;

        Assert.Equal(["perk_tough", "perk_cheap", "perk_rush"], config.Perks.Select(p => p.Id));
        var tough = Assert.IsType<BuffPerk>(config.perks[0]);
        Assert.Equal(new BigNumber(150), Assert.IsType<BigWalletPrice>(tough.Price).price);
        Assert.True(Assert.IsType<TestBuff>(tough.buff).permanent);
        // perk_cheap sets "dynamicPrice" and no "price", so Price returns the dynamic one.
        Assert.Equal(new BigNumber(75), Assert.IsType<DynamicBigWalletPrice>(config.perks[1].Price).Amount);
        var rush = Assert.IsType<AbilityPerk>(config.perks[2]);
        Assert.IsType<FreePrice>(rush.Price);
        Assert.Equal(3f, Assert.IsType<SelfBuffAbility>(rush.ability).duration);
    }
}
