/*
 * Checks loot rolls straight on the lootbox and the drop helper, with no booted app. A roll draws
 * a count, fills it with gear up to the equippable limit, and takes the rest from the other
 * entries; each item is a weighted draw, so one entry can drop more than once. Currency drops are
 * rolled apart from that, entry by entry. Randomness comes from a global source, which the
 * constructor seeds for each test and some tests replace with scripted draws.
 */
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Wallet;

namespace MarlecTools.Tests.Inventory;

public sealed class LootTests : IDisposable
{
    static readonly EquippableItem Sword = new() { id = "sword" };
    static readonly EquippableItem Helmet = new() { id = "helmet" };
    static readonly ResourceItem Scrap = new() { id = "scrap" };
    static readonly ResourceItem Gem = new() { id = "gem" };

    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the engine is up
    /// before the log is captured, and the seeded source is set last.
    /// </summary>
    readonly TestEngine engine = new();
    readonly LogCapture log = Debug.Capture();

    public LootTests() => GameRandom.Source = new SeededRandom(42);

    public void Dispose() => engine.Dispose();

    static LootboxController Box(int min, int max, int maxEquippable, params (InventoryItem item, float chance)[] entries) => new()
    {
        minRewardCount = min,
        maxRewardCount = max,
        maxEquippableItems = maxEquippable,
        lootChanceTable = entries.Select(e => new LootChanceTable(e.item, e.chance)).ToList(),
    };

    [Fact]
    public void ACountOfZero_GivesAnEmptyRoll_WithoutWarning()
    {
        var loot = Box(0, 0, 1, (Sword, 1f), (Scrap, 1f)).GetLoot();

        Assert.Empty(loot);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Gear takes the smaller of the count and the limit: with a count of 3 and a limit of 1 that
    /// is one sword and two scraps, and with 2 and 5 it is two swords.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { "sword" })]
    [InlineData(3, 1, new[] { "sword", "scrap", "scrap" })]
    [InlineData(2, 0, new[] { "scrap", "scrap" })]
    [InlineData(2, 5, new[] { "sword", "sword" })]
    public void ARollGivesExactlyTheRolledCount_GearFirst(int count, int maxEquippable, string[] expected)
    {
        var loot = Box(count, count, maxEquippable, (Sword, 1f), (Scrap, 1f)).GetLoot();

        Assert.Equal(expected, loot.Select(i => i.id));
    }

    /// <summary>
    /// A missing kind does not use up its share: the one place open to gear goes to the other
    /// entries.
    /// </summary>
    [Fact]
    public void WithoutGearEntries_TheWholeCountComesFromTheOthers()
    {
        var loot = Box(3, 3, 1, (Scrap, 1f), (Gem, 1f)).GetLoot();

        Assert.Equal(3, loot.Count);
        Assert.All(loot, item => Assert.IsType<ResourceItem>(item));
    }

    /// <summary>
    /// One of three places goes to gear and the other two cannot be filled. The warning comes once
    /// per roll, not once per missing item.
    /// </summary>
    [Fact]
    public void WithoutOtherEntries_EveryNonEmptyRollWarns_AndGivesOnlyTheGear()
    {
        var box = Box(3, 3, 1, (Sword, 1f), (Helmet, 1f));

        var first = box.GetLoot();
        var second = box.GetLoot();

        Assert.Single(first);
        Assert.Single(second);
        Assert.Equal(new[] { "No other items to drop!", "No other items to drop!" }, log.Warnings);
    }

    /// <summary>
    /// The weights total 0, so the target is 0 and the first running sum already reaches it. Fifty
    /// rolls rule out a lucky match.
    /// </summary>
    [Fact]
    public void AllWeightsZero_AlwaysTakeTheFirstEntryOfEachKind()
    {
        var box = Box(3, 3, 1, (Helmet, 0f), (Scrap, 0f), (Sword, 0f), (Gem, 0f));

        for (int i = 0; i < 50; i++) Assert.Equal(new[] { "helmet", "scrap", "scrap" }, box.GetLoot().Select(item => item.id));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnEmptyTable_GivesNothing_AndWarnsThatThereIsNothingElse()
    {
        Assert.Empty(Box(5, 5, 1).GetLoot());
        Assert.Equal(new[] { "No other items to drop!" }, log.Warnings);
    }

    [Fact]
    public void WeightsThatAddUpBelowZero_StillDrop_OneEntryChosenEvenly()
    {
        var dropped = new List<InventoryItem>();
        // The total of -1 and NaN is NaN, which no comparison can reach, so the weights cannot
        // choose. One item must still drop per call, about 500 of each in 1000.
        var table = new List<LootChanceTable> { new(Scrap, -1f), new(Gem, float.NaN) };

        for (int i = 0; i < 1000; i++) LootUtils.DropItem(dropped, table);

        Assert.Equal(1000, dropped.Count);
        Assert.InRange(dropped.Count(item => ReferenceEquals(item, Gem)), 400, 600);
    }

    [Fact]
    public void ADrawOfZero_TakesTheFirstEntry_WhateverItsWeight()
    {
        // Scripts a single draw of 0, which makes the target 0; the running sum after a weight of
        // 0 equals it, and equality is enough.
        GameRandom.Source = new ScriptedRandom([], [0f]);
        var dropped = new List<InventoryItem>();

        LootUtils.DropItem(dropped, [new LootChanceTable(Scrap, 0f), new LootChanceTable(Gem, 1f)]);

        Assert.Equal(new[] { Scrap }, dropped);
    }

    [Fact]
    public void AnEntryWithoutAnItem_IsLeftOut()
    {
        var dropped = new List<InventoryItem>();

        // If the null entry's weight counted, it would win about 98 of 100 draws (5 of 5.1). It
        // must be skipped in both the total and the choice.
        for (int i = 0; i < 100; i++) LootUtils.DropItem(dropped, [new LootChanceTable(null, 5f), new LootChanceTable(Gem, 0.1f)]);

        Assert.All(dropped, item => Assert.Same(Gem, item));
        Assert.Equal(100, dropped.Count);
    }

    /// <summary>
    /// The weights total 0.8. A draw of 0.25 gives a target of 0.2, which scrap's sum just reaches;
    /// 0.2501 passes it, and 1 still lands on the last entry.
    /// </summary>
    [Theory]
    [InlineData(0f, "scrap")]
    [InlineData(0.25f, "scrap")]
    [InlineData(0.2501f, "gem")]
    [InlineData(1f, "gem")]
    public void ADrawTakesTheFirstEntryWhoseRunningSumReachesTheTarget(float draw, string expected)
    {
        GameRandom.Source = new ScriptedRandom([], [draw]);
        var dropped = new List<InventoryItem>();

        LootUtils.DropItem(dropped, [new LootChanceTable(Scrap, 0.2f), new LootChanceTable(Gem, 0.6f)]);

        Assert.Equal(expected, Assert.Single(dropped).id);
    }

    [Fact]
    public void TenThousandRolls_FollowTheWeights()
    {
        var box = Box(1, 1, 0, (Scrap, 0.2f), (Gem, 0.6f));
        int gems = 0;
        var loot = new List<InventoryItem>();
        for (int i = 0; i < 10_000; i++)
        {
            // Emptied for each roll, so that index 0 is this roll's item.
            loot.Clear();
            box.GetLoot(loot);
            if (ReferenceEquals(loot[0], Gem)) gems++;
        }

        // Gem's share is 0.6 / 0.8 = 0.75.
        Assert.InRange(gems / 10_000.0, 0.74, 0.76);
    }

    [Fact]
    public void ACurrencyEntry_DropsWithItsChance_InItsRange()
    {
        var coins = new BigCurrency { uid = "coins" };
        var table = new List<CurrencyLootTable> { new(coins, new IntRange(10, 20), 0.5f) };
        var amounts = new List<int>();
        for (int i = 0; i < 10_000; i++)
        {
            foreach (var (currency, amount) in LootUtils.GetCurrencyReward(table))
            {
                Assert.Same(coins, currency);
                amounts.Add(amount);
            }
        }

        Assert.InRange(amounts.Count / 10_000.0, 0.49, 0.51);
        // Both ends of the range can drop: 10 to 20 makes 11 values, and over some 5000 drops each
        // has to turn up.
        Assert.Equal(Enumerable.Range(10, 11), amounts.Distinct().Order());
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(0f, 0)]
    public void ACurrencyChanceOfOneAlwaysDrops_AndOfZeroNever(float chance, int drops)
    {
        var table = new List<CurrencyLootTable> { new(new BigCurrency { uid = "z-serum" }, new IntRange(1, 1), chance) };

        int dropped = Enumerable.Range(0, 1000).Sum(_ => LootUtils.GetCurrencyReward(table).Count);

        Assert.Equal(drops, dropped);
    }

    /// <summary>
    /// The range may be written either way round, so 4 to 2 still allows 4. With gear only, the
    /// limit caps the roll, as in 2 of 3; with neither kind it is 0 whatever the count.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true, true, 0)]
    [InlineData(2, 4, 1, true, true, 4)]
    [InlineData(4, 2, 1, true, true, 4)]
    [InlineData(1, 1, 2, true, true, 1)]
    [InlineData(3, 3, 1, false, true, 3)]
    [InlineData(3, 3, 2, true, false, 2)]
    [InlineData(2, 2, 5, true, false, 2)]
    [InlineData(3, 3, 1, false, false, 0)]
    public void MostItems_IsTheLargestRollThereCanBe(int min, int max, int maxEquippable, bool gear, bool others, int most)
    {
        var entries = new List<(InventoryItem, float)>();
        if (gear) entries.AddRange([(Sword, 1f), (Helmet, 1f)]);
        if (others) entries.AddRange([(Scrap, 1f), (Gem, 1f)]);
        var box = Box(min, max, maxEquippable, entries.ToArray());

        // The promised maximum must also be reached in practice, so the largest of 200 real rolls
        // is held against the same number.
        int largest = Enumerable.Range(0, 200).Max(_ => box.GetLoot().Count);

        Assert.Equal(most, box.MostItems);
        Assert.Equal(most, largest);
    }
}
