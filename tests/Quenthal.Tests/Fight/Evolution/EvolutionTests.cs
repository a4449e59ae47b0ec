/*
 * Runs the evolution feature of a fighter through a whole test world and checks levels, coin and
 * serum prices, the tree of evolutions, perks and saving. Each test builds a FighterWorld from a
 * JSON config, acts through world.Evolution, and reads the effect back from the manager, the
 * wallet or the saved record. Record hands out the object the manager itself works on, so a test
 * can jump to a level or an experience total without buying it. The wallet opens with 1000 coins
 * and 100 serum, and the expected remainders are counted from there.
 */
using MarlecSDK.Utils;
using Quenthal.TestSupport;
using Quenthal.Tests.Fight.Stats;

namespace Quenthal.Tests.Fight.Evolution;

public sealed class EvolutionTests
{
    const string Upgrades = """ "upgrades": [ { "upgradeType": 0, "addValue": 5 }, { "upgradeType": 1, "addValue": 2 }, { "upgradeType": 2, "addValue": 1 } ] """;

    /// <summary>
    /// The extra text goes in right after the last number, so it has to begin with its own comma,
    /// as in ', "perks": [ ... ]'. With no extra the object simply closes.
    /// </summary>
    static string Config(string extra = "") => "{ " + Upgrades + ", \"expPurchasePrice\": 10, \"purchaseExpAmount\": 50" + extra + " }";

    /// <summary>
    /// Writes to this record take effect at once: experience set to 290 here is what the next
    /// BuyExp adds to.
    /// </summary>
    static EvolutionData Record(FighterWorld world) => world.host.App.DataManager!.GetOrCreateData<EvolutionData>();

    static BigNumber Coins(FighterWorld world) => world.Wallet.PrimaryCurrency!.Amount;

    static BigNumber Serum(FighterWorld world) => world.Wallet.GetCurrency("z-serum")!.Amount;

    [Fact]
    public void A_new_survivor_is_at_level_1_of_300_with_the_first_health_evolution_open_for_9_coins()
    {
        using var world = new FighterWorld(Config());
        var evolution = world.Evolution;
        var first = evolution.GetEvolutions().First();

        Assert.Equal((1, 0, 300), (evolution.Level, evolution.Experience, evolution.TargetExperience));
        Assert.Equal((UpgradeType.Health, 1, 9, true, true), (first.type, first.level, first.price, first.locked, first.available));
        Assert.True(evolution.CanEvolve());
    }

    [Fact]
    public void Evolution_prices_start_at_9_and_grow_by_a_tenth_rounded_down()
    {
        var config = new EvolutionConfig();

        // Growth compounds on the unrounded price and only the result is cut: the values fit 10 ×
        // 1.1^(index − 1), so index 6 is 16.1 → 16, whereas a tenth on top of the rounded 14 would
        // give 15.
        Assert.Equal([9, 10, 11, 12, 13, 14, 16, 17], Enumerable.Range(0, 8).Select(config.GetEvolutionCost));
        // Targets are asked by level, from 1, while prices are asked by index, from 0. The values
        // fit 300 × 1.48^(level − 1) cut to a whole number: 300, 444, 657.12 → 657.
        Assert.Equal([300, 444, 657, 972, 1439, 2130, 3152], Enumerable.Range(1, 7).Select(config.GetTargetExp));
    }

    [Fact]
    public void Buying_past_the_target_raises_one_level_keeps_the_rest_and_is_announced_in_order()
    {
        using var world = new FighterWorld(Config());
        var evolution = world.Evolution;
        // Ten short of the target of 300: a purchase of 50 makes 340, which pays for level 2 and
        // leaves 40.
        Record(world).experience = 290;
        var heard = new List<string>();
        evolution.OnLeveledUp += () => heard.Add("level");
        evolution.OnBoughtExp += () => heard.Add("bought");

        var status = evolution.BuyExp();

        Assert.Equal(EvolutionManager.BuyExpStatus.Success, status);
        Assert.Equal((2, 40, 444), (evolution.Level, evolution.Experience, evolution.TargetExperience));
        Assert.Equal(["level", "bought"], heard);
        Assert.Equal(new BigNumber(90), Serum(world));
    }

    [Fact]
    public void One_purchase_gives_at_most_one_level_and_the_multiplier_rounds_half_to_even()
    {
        using var world = new FighterWorld("{ " + Upgrades + ", \"expPurchasePrice\": 1, \"purchaseExpAmount\": 1000 }");
        var evolution = world.Evolution;
        // Chosen so the product falls exactly between two whole numbers; rounding half up would
        // leave 701 instead of 700.
        evolution.ExpMultiplier = 1.0005f;

        evolution.BuyExp();

        // 1000.5 → 1000; 1000 − 300 leaves 700, more than the next 444, still level 2
        Assert.Equal((2, 700), (evolution.Level, evolution.Experience));
    }

    [Fact]
    public void A_purchase_without_the_serum_or_at_the_top_level_changes_nothing()
    {
        using var world = new FighterWorld("{ " + Upgrades + ", \"expPurchasePrice\": 150, \"purchaseExpAmount\": 50, \"maxLevel\": 3 }");
        var evolution = world.Evolution;

        var poor = evolution.BuyExp();
        // Raises the level straight to the configured maximum of 3, without spending anything.
        Record(world).level = 3;
        // 200 serum now covers the price of 150, so the second refusal can only come from the
        // level.
        world.Wallet.GetCurrency("z-serum")!.Add(100);
        var top = evolution.BuyExp();

        Assert.Equal((EvolutionManager.BuyExpStatus.NoSerum, EvolutionManager.BuyExpStatus.MaxLevel), (poor, top));
        Assert.Equal((0, new BigNumber(200)), (evolution.Experience, Serum(world)));
        Assert.False(evolution.CanEvolve());
    }

    [Fact]
    public void The_tree_takes_health_attack_and_defence_in_turn_a_perk_every_sixth_and_opens_rows_by_level()
    {
        using var world = new FighterWorld(Config(""", "perks": [ { "$type": "SurvivorStatPerk", "id": "p0" }, { "$type": "SurvivorStatPerk", "id": "p1" } ]"""));
        var evolution = world.Evolution;
        // Buys indexes 0 to 2, which leaves index 3 as the next one in the tree.
        for (int i = 0; i < 3; i++) evolution.UnlockEvolution();

        var rows = evolution.GetEvolutions().ToList();

        Assert.Equal(60, rows.Count);
        Assert.Equal([UpgradeType.Health, UpgradeType.Attack, UpgradeType.Defense, UpgradeType.Health], rows.Take(4).Select(r => r.type));
        // Perks sit on the last of each six rows, indexes 5 and 11, and are handed out in config
        // order.
        Assert.Equal([5, 11], rows.Where(r => r.perk is not null).Select(r => r.index));
        Assert.Equal(["p0", "p1"], rows.Where(r => r.perk is not null).Select(r => r.perk!.Id));
        // Three rows share a level, index / 3 + 1: row 3 gives 2 and row 59 gives 20.
        Assert.Equal((2, 20), (rows[3].level, rows[59].level));
        // the fourth evolution is next but needs evolution level 2
        Assert.Equal((true, false, false), (rows[3].locked, rows[3].available, rows[2].locked));
        // Only the level changes here; the row opens without a further purchase.
        Record(world).level = 2;
        Assert.True(evolution.GetEvolutions().ElementAt(3).available);
    }

    [Fact]
    public void Evolutions_are_bought_in_order_with_coins_and_add_their_bonus_per_type()
    {
        using var world = new FighterWorld(Config());
        var evolution = world.Evolution;
        int evolved = 0;
        evolution.OnEvolved += () => evolved++;

        for (int i = 0; i < 4; i++) Assert.True(evolution.UnlockEvolution());

        Assert.Equal((4, 4), (evolution.UnlockedEvolutions, evolved));
        Assert.Equal(new BigNumber(1000 - 9 - 10 - 11 - 12), Coins(world));
        // Four purchases are health, attack, defence and health again, so health counts twice: 2 ×
        // 5 = 10.
        Assert.Equal((10, 2, 1), (evolution.GetEvolutionUpgradeStat(UpgradeType.Health),
            evolution.GetEvolutionUpgradeStat(UpgradeType.Attack), evolution.GetEvolutionUpgradeStat(UpgradeType.Defense)));
    }

    [Fact]
    public void An_evolution_the_coins_do_not_cover_is_refused_and_nothing_changes()
    {
        using var world = new FighterWorld(Config());
        // Leaves 5 coins, below the first price of 9.
        world.Wallet.PrimaryCurrency!.Spend(995);

        Assert.False(world.Evolution.UnlockEvolution());
        Assert.Equal((0, new BigNumber(5)), (world.Evolution.UnlockedEvolutions, Coins(world)));
    }

    /// <summary>
    /// The perk sits at index 5, so a discount can first show at index 6. The discounted price is
    /// not cut down: 16 × 0.8 = 12.8 → 13 and 17 × 0.8 = 13.6 → 14. At 2.5 percent, 15.6 and 16.575
    /// come back to 16 and 17, so the prices look untouched.
    /// </summary>
    public static TheoryData<float, int[]> Reductions() => new()
    {
        // percent of the easy-mutation perk → prices of evolutions 0 to 7
        { 2.5f, [9, 10, 11, 12, 13, 14, 16, 17] },
        { 20f, [9, 10, 11, 12, 13, 14, 13, 14] },
    };

    [Theory]
    [MemberData(nameof(Reductions))]
    public void An_easy_mutation_perk_lowers_the_evolutions_after_its_own(float percent, int[] prices)
    {
        // Two dollar signs make the doubled braces the placeholder, which leaves the single braces
        // to the JSON.
        string perks = $$""", "perks": [ { "$type": "EasyMutationPerk", "id": "easy", "evolutionCostReductionPercent": {{percent}} } ]""";
        using var world = new FighterWorld(Config(perks));

        // Nothing has been bought, so the discount follows from the perk's place in the tree and
        // not from owning it.
        Assert.Equal(prices, Enumerable.Range(0, 8).Select(world.Evolution.GetEvolutionCost));
    }

    [Fact]
    public void The_perks_of_bought_evolutions_are_listed_in_tree_order()
    {
        using var world = new FighterWorld(Config(""", "perks": [ { "$type": "SurvivorStatPerk", "id": "a" }, { "$type": "EasyMutationPerk", "id": "b" }, { "$type": "SurvivorStatPerk", "id": "c" } ]"""));
        for (int i = 0; i < 11; i++) world.Evolution.UnlockEvolution();
        // ToArray fixes the answer now; a lazy query would be read after the twelfth purchase and
        // could list "b" too.
        var five = world.Evolution.GetUnlockedEvolutionPerks().Select(p => p.Id).ToArray();
        world.Evolution.UnlockEvolution();

        Assert.Equal(["a"], five);
        Assert.Equal(["a", "b"], world.Evolution.GetUnlockedEvolutionPerks().Select(p => p.Id));
    }

    [Fact]
    public void A_type_the_upgrades_leave_out_is_named_once_and_adds_nothing()
    {
        using var world = new FighterWorld("""{ "upgrades": [ { "upgradeType": 0, "addValue": 5 } ] }""");
        // The third purchase is a defence evolution, also missing from the config; buying it logs
        // nothing, as only the attack lookup appears in the errors below.
        for (int i = 0; i < 3; i++) world.Evolution.UnlockEvolution();

        var bonuses = (world.Evolution.GetEvolutionUpgradeStat(UpgradeType.Health), world.Evolution.GetEvolutionUpgradeStat(UpgradeType.Attack),
            world.Evolution.GetEvolutionUpgradeStat(UpgradeType.Attack));

        Assert.Equal((5, 0, 0), bonuses);
        // Attack was asked for twice above, and Single proves that the second lookup stayed
        // silent.
        Assert.EndsWith(string.Format(EvolutionManager.MissingUpgrade, world.Evolution.Config.Name, UpgradeType.Attack), Assert.Single(world.Log.Errors));
    }

    [Fact]
    public void The_evolution_is_saved_under_its_record_key_with_the_purchase_and_read_back_at_the_next_start()
    {
        // Declared before both worlds, so the folder outlives them and the second world can read
        // what the first one wrote.
        using var folder = new TempFolder("quenthal-evolution-");
        using (var first = new FighterWorld(Config(), folder))
        {
            first.Evolution.UnlockEvolution();
            first.Evolution.BuyExp();
            // One frame passes before the file is read. The check runs while the first world is
            // still open, so the save does not depend on disposing it.
            first.host.Frames(1);
            Assert.Contains("\"unlockedEvolutions\":1", first.host.PrefsOnDisk().GetString("EvolutionData"));
        }
        using var next = new FighterWorld(Config(), folder);

        Assert.Equal((1, 50, 1), (next.Evolution.Level, next.Evolution.Experience, next.Evolution.UnlockedEvolutions));
    }
}
