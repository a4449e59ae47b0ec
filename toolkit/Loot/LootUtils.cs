using Engine;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Wallet;

namespace MarlecTools.Loot;

/// <summary>
/// Rolls loot tables with the game's random source. A roll gives exactly the rolled number of rewards: up to
/// maxEquippableItems of them from the equippable entries, the rest from the others. Entries without an item or
/// with a weight that is not positive never drop. Rolling allocates nothing beyond the caller's list.
/// </summary>
public static class LootUtils
{
    public const string NoOtherItems = "No other items to drop!";
    public const string NothingToDrop = "Loot table has no item with a positive chance; nothing dropped";

    enum Kind { Any, Equippable, Other }

    public static List<InventoryItem> GetLoot(IReadOnlyList<LootChanceTable>? entries, int minRewardCount, int maxRewardCount, int maxEquippableItems)
    {
        var loot = new List<InventoryItem>();
        GetLoot(entries, minRewardCount, maxRewardCount, maxEquippableItems, loot);
        return loot;
    }

    public static void GetLoot(IReadOnlyList<LootChanceTable>? entries, int minRewardCount, int maxRewardCount, int maxEquippableItems, List<InventoryItem> into)
    {
        float equippableWeight = Weight(entries, Kind.Equippable);
        float otherWeight = Weight(entries, Kind.Other);
        if (equippableWeight <= 0f && otherWeight <= 0f)
        {
            Debug.LogError(NothingToDrop);
            return;
        }
        int count = new IntRange(minRewardCount, maxRewardCount).GetRandom();
        if (count <= 0) return;

        int equippableDraws = equippableWeight > 0f ? Math.Clamp(maxEquippableItems, 0, count) : 0;
        for (int i = 0; i < equippableDraws; i++) Draw(entries!, Kind.Equippable, equippableWeight, into);
        if (otherWeight <= 0f)
        {
            Debug.LogWarning(NoOtherItems);
            return;
        }
        for (int i = equippableDraws; i < count; i++) Draw(entries!, Kind.Other, otherWeight, into);
    }

    /// <summary>One weighted draw over all entries, appended to <paramref name="droppedItems"/>; nothing when no entry can drop.</summary>
    public static void DropItem(List<InventoryItem> droppedItems, IReadOnlyList<LootChanceTable>? entries)
    {
        float total = Weight(entries, Kind.Any);
        if (total > 0f) Draw(entries!, Kind.Any, total, droppedItems);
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

    // The running sum walks the same entries in the same order as the total, so a target within the total always
    // lands on an entry; the last candidate only guards against rounding.
    static void Draw(IReadOnlyList<LootChanceTable> entries, Kind kind, float total, List<InventoryItem> into)
    {
        float target = total * GameRandom.Value;
        float running = 0f;
        InventoryItem? last = null;
        for (int i = 0; i < entries.Count; i++)
        {
            float weight = WeightOf(entries[i], kind, out var item);
            if (weight <= 0f) continue;
            running += weight;
            last = item;
            if (target <= running) break;
        }
        if (last is not null) into.Add(last);
    }

    static float Weight(IReadOnlyList<LootChanceTable>? entries, Kind kind)
    {
        if (entries is null) return 0f;
        float total = 0f;
        for (int i = 0; i < entries.Count; i++) total += WeightOf(entries[i], kind, out _);
        return total;
    }

    static float WeightOf(LootChanceTable? entry, Kind kind, out InventoryItem? item)
    {
        item = entry?.item;
        if (item is null || !(entry!.chance > 0f) || float.IsPositiveInfinity(entry.chance)) return 0f;
        bool equippable = item is IEquippableItem;
        bool matches = kind == Kind.Any || (kind == Kind.Equippable) == equippable;
        return matches ? entry.chance : 0f;
    }
}
