using MarlecSDK.Core;

namespace MarlecTools.Inventory;

/// <summary>
/// What the player owns: the bag and the equipped items, with one event per change. Every refusal is an error
/// line of the module log and changes nothing. The sequences walk the live lists: changing the inventory during
/// a walk ends it with an <see cref="InvalidOperationException"/>.
/// </summary>
public interface IInventoryManager : IModule
{
    event Action<ItemData>? OnItemAdded;
    event Action<ItemData>? OnItemRemoved;
    event Action<ItemData, IEquippableItem>? OnItemEquipped;
    event Action<ItemData, IEquippableItem>? OnItemUnequipped;
    event Action<ItemData, IConsumableItem>? OnItemConsumed;
    event Action<ItemData, IUpgradableItem>? OnItemUpgraded;

    /// <summary>0 or less: unbounded.</summary>
    int InventorySize { get; }

    /// <summary>Records in the bag; equipped records and stack sizes do not count.</summary>
    int ItemCount { get; }

    bool Full { get; }

    void Add(IInventoryItem itemConfig, bool notify);
    void Add(ItemData itemData, bool notify);
    void Remove(string itemId, bool notify);
    IInventoryItem? GetItemConfig(string configId);

    /// <summary>The bag record with that uid; equipped records are not searched.</summary>
    ItemData? GetItem(string id);

    IEnumerable<ItemData> GetItems();
    IEnumerable<ItemData> GetEquippableItems(bool includeEquipped);
    IEnumerable<(ItemData item, int stack)> GetStackableItems();

    /// <summary>The first bag record of that config and its stack, or (null, 0).</summary>
    (ItemData? item, int stack) GetStackableItem<T>(T itemType) where T : IInventoryItem;

    bool HasItem(string itemId);
    bool IsItemEquipped(string itemId);

    /// <summary>Whether <paramref name="units"/> new units of the config would all be taken into the bag now.</summary>
    bool CanAccept(IInventoryItem itemConfig, int units);

    void EquipItem(ItemData equipableItem, bool notifyRemove);
    void UnequipItem(ItemData equipableItem, bool notifyAdd);
    void ConsumeItem(ItemData consumableItem, IConsumer? consumer);
    void UpgradeItem(ItemData upgradableItem);
    void DowngradeItem(ItemData item, IDowngradeEquipmentHandler downgradeHandler);
    IEnumerable<ItemData> GetEquippedItems();
    ItemData? GetEquippedItem(EquipmentSlot slot);
    ItemData? GetEquippedItem(string itemId);

    event Action<ItemData, IUpgradableItem>? OnItemDowngraded;
}
