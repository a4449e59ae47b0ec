using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Loot;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;
using MarlecTools.Tests.Pickups;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Loot;

/// <summary>An opening that spills at once, for chests whose animation is not under test.</summary>
sealed class InstantOpen : LootboxOpenAnimBase
{
    public override void PlayOpenAnimation(Action? opened) => opened?.Invoke();
}

/// <summary>A chest in a level, with its pickup templates kept on an inactive shelf.</summary>
static class Chests
{
    public static PhysicalLootbox Chest(LootboxController loot, Vector3 at = default)
    {
        var level = new GameObject("Level");
        var shelf = new GameObject("Templates");
        shelf.SetActive(false);
        var go = new GameObject("Chest", level.Transform);
        go.Transform.Position = at;
        var volume = go.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.5f, 1.5f, 1.5f);
        var chest = go.AddComponent<PhysicalLootbox>();
        chest.controller = loot;
        chest.currencyPickUp = PickupWorld.Pickup<CurrencyPickUp>(Vector3.Zero, "Coin", shelf.Transform);
        chest.itemPickup = PickupWorld.Pickup<ItemPickUp>(Vector3.Zero, "Item", shelf.Transform);
        return chest;
    }

    public static PhysicalLootbox WithInstantOpening(this PhysicalLootbox chest)
    {
        new GameObject("Lid", chest.Transform).AddComponent<InstantOpen>();
        return chest;
    }

    public static LootboxController CoinsLoot(this TestApp host, int amount) => new()
    {
        minRewardCount = 0,
        maxRewardCount = 0,
        currencyLootTable = [new CurrencyLootTable(host.Coins(), new IntRange(amount, amount), 1f)],
    };

    public static LootboxController ItemsLoot(this TestApp host, string id, int count) => new()
    {
        lootChanceTable = [new LootChanceTable((InventoryItem)host.Inventory().GetItemConfig(id)!, 1f)],
        minRewardCount = count,
        maxRewardCount = count,
        maxEquippableItems = count,
    };

    /// <summary>The pieces the chest has thrown out so far, in the order it made them.</summary>
    public static T[] Spilled<T>(this PhysicalLootbox chest) where T : PickupBase =>
        chest.Transform.Parent!.GameObject.GetComponentsInChildren<T>();

    /// <summary>Walks the player into the chest and stays until it opens.</summary>
    public static void Open(this TestApp host, PhysicalLootbox chest, PlayerTag player)
    {
        host.Steps(2);
        player.Transform.Position = chest.Transform.Position;
        host.RunUntil(() => chest.Opened, 3f);
    }

    public static FloatRange Exactly(float value) => new(value, value);
}
