using System.Diagnostics.CodeAnalysis;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace MarlecTools.Loot;

/// <summary>
/// Rolls loot tables with the game's random source. A roll gives exactly the rolled number of rewards: up to
/// maxEquippableItems of them from the equippable entries, the rest from the others. Each draw is weighted by the
/// entries' chances, walked in order: the first entry whose running sum reaches the target is taken, so with all
/// weights 0 the first entry always is. Entries without an item are left out. Rolling allocates nothing beyond
/// the caller's list.
/// </summary>
public static class LootUtils
{
    public const string NoOtherItems = "No other items to drop!";

    enum Kind { Any, Equippable, Other }

    public static List<InventoryItem> GetLoot(IReadOnlyList<LootChanceTable>? entries, int minRewardCount, int maxRewardCount, int maxEquippableItems)
    {
        var loot = new List<InventoryItem>();
        GetLoot(entries, minRewardCount, maxRewardCount, maxEquippableItems, loot);
        return loot;
    }

    public static void GetLoot(IReadOnlyList<LootChanceTable>? entries, int minRewardCount, int maxRewardCount, int maxEquippableItems, List<InventoryItem> into)
    {
        int count = new IntRange(minRewardCount, maxRewardCount).GetRandom();
        if (count <= 0) return;

        int equippableDraws = Count(entries, Kind.Equippable) > 0 ? Math.Clamp(maxEquippableItems, 0, count) : 0;
        for (int i = 0; i < equippableDraws; i++) Draw(entries!, Kind.Equippable, into);
        if (Count(entries, Kind.Other) == 0)
        {
            Debug.LogWarning(NoOtherItems);
            return;
        }
        for (int i = equippableDraws; i < count; i++) Draw(entries!, Kind.Other, into);
    }

    /// <summary>The most items one roll of <see cref="GetLoot(IReadOnlyList{LootChanceTable}, int, int, int)"/> can give.</summary>
    public static int MostItems(IReadOnlyList<LootChanceTable>? entries, int minRewardCount, int maxRewardCount, int maxEquippableItems)
    {
        int most = Math.Max(minRewardCount, maxRewardCount);
        if (most <= 0) return 0;
        if (Count(entries, Kind.Other) > 0) return most;
        return Count(entries, Kind.Equippable) > 0 ? Math.Clamp(maxEquippableItems, 0, most) : 0;
    }

    /// <summary>One weighted draw over all entries, appended to <paramref name="droppedItems"/>; nothing from an empty table.</summary>
    public static void DropItem(List<InventoryItem> droppedItems, IReadOnlyList<LootChanceTable>? entries)
    {
        if (Count(entries, Kind.Any) > 0) Draw(entries!, Kind.Any, droppedItems);
    }

    public static List<(BigCurrency currency, int amount)> GetCurrencyReward(IReadOnlyList<CurrencyLootTable>? entries)
    {
        var rewards = new List<(BigCurrency currency, int amount)>();
        GetCurrencyReward(entries, rewards);
        return rewards;
    }

    /// <summary>Each entry drops on its own, when its chance is at least a fresh draw from 0 to 1.</summary>
    public static void GetCurrencyReward(IReadOnlyList<CurrencyLootTable>? entries, List<(BigCurrency currency, int amount)> into)
    {
        if (entries is null) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.currency is null) continue;
            float roll = GameRandom.Value;
            // A chance of 0 never drops, even on a draw of exactly 0.
            if (entry.chanceToDrop > 0f && entry.chanceToDrop >= roll) into.Add((entry.currency, entry.amountRange.GetRandom()));
        }
    }

    // The running sum walks the same entries in the same order as the total. Only weights that add up to less
    // than the target (a negative or not-a-number total) leave every entry behind; then one is chosen evenly.
    static void Draw(IReadOnlyList<LootChanceTable> entries, Kind kind, List<InventoryItem> into)
    {
        float target = Weight(entries, kind) * GameRandom.Value;
        float running = 0f;
        for (int i = 0; i < entries.Count; i++)
        {
            if (!Matches(entries[i], kind, out var item)) continue;
            running += entries[i].chance;
            if (target <= running)
            {
                into.Add(item);
                return;
            }
        }
        into.Add(Nth(entries, kind, GameRandom.Range(0, Count(entries, kind))));
    }

    static float Weight(IReadOnlyList<LootChanceTable> entries, Kind kind)
    {
        float total = 0f;
        for (int i = 0; i < entries.Count; i++)
            if (Matches(entries[i], kind, out _)) total += entries[i].chance;
        return total;
    }

    static int Count(IReadOnlyList<LootChanceTable>? entries, Kind kind)
    {
        if (entries is null) return 0;
        int count = 0;
        for (int i = 0; i < entries.Count; i++)
            if (Matches(entries[i], kind, out _)) count++;
        return count;
    }

    static InventoryItem Nth(IReadOnlyList<LootChanceTable> entries, Kind kind, int n)
    {
        for (int i = 0; i < entries.Count; i++)
            if (Matches(entries[i], kind, out var item) && n-- == 0) return item;
        throw new ArgumentOutOfRangeException(nameof(n));
    }

    static bool Matches([NotNullWhen(true)] LootChanceTable? entry, Kind kind, [NotNullWhen(true)] out InventoryItem? item)
    {
        item = entry?.item;
        if (item is null) return false;
        return kind == Kind.Any || (kind == Kind.Equippable) == item is IEquippableItem;
    }
}
