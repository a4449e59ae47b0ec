/*
 * Keeps owned records in two saved lists, bag and equipment, with dictionaries over them that must
 * change in step. OnInit loads the data and indexes it, hiding records that cannot be played.
 * Public operations find the indexed record, check what may refuse them and then use TryAdd,
 * RemoveUnit, TakeOutOfBag and TryUnequip, which change list and index together and mark the data
 * dirty. LateProcess and OnDispose write it. Events fire inside these operations, some between two
 * steps of a move, so a handler can see a record halfway.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Inventory;

/// <summary>
/// The inventory module. Records are indexed by uid and configs by id, so every operation is a dictionary look-up
/// on top of the list change. Each change is written to the save store once, at the end of the frame it happened in.
/// A saved record whose config no longer exists stays in the saved lists untouched, reserves its uid and is left
/// out of play (not listed, not counted, not found). A record added in play whose config is unknown joins the bag
/// as an item of no kind: listed and counted, but never equipped, consumed, upgraded or stacked.
/// </summary>
public class InventoryManager : Module, IInventoryManager, ILateProcessable
{
    /// <summary>
    /// The level a downgrade returns to: it is both the target handed to the refund and the value
    /// written to the record.
    /// </summary>
    public const int MIN_DOWNGRADE_ITEM_LEVEL = 1;

    internal const string FullOnAdd = "Inventory is full. Check before adding item!";
    internal const string FullOnUnequip = "Inventory is full. Check before unequipping item!";
    internal const string FullOnDowngrade = "Inventory is full. Check before downgrading item!";
    internal const string AtMaxLevel = "Item is already at max level. Handle it on UI. Shouldn't happen!";
    internal const string CannotAfford = "Cannot afford upgrade. Handle it on UI. Shouldn't happen!";
    internal const string NotUpgradableSelected = "No upgradable item selected";
    internal const string UnknownConfig = "Item config {0} not found; its saved items are kept but left out of play";
    internal const string SavedTwice = "Item {0} is saved twice; the second copy is kept but left out of play";

    /// <summary>
    /// OnInit replaces this with the store's object. Records and lists are changed in place and the
    /// same object goes to SaveData.
    /// </summary>
    protected InventoryData data = new();
    protected IModulesProvider? modulesProvider;
    protected InventoryConfig? config;

    IDataManager? store;
    /// <summary>
    /// Set by MarkChanged and cleared by Save, so many changes in a frame cost one write.
    /// </summary>
    bool dirty;

    /// <summary>
    /// Holds the records of data.items that are in play. Hidden ones are in the list but not here,
    /// so the two counts may differ.
    /// </summary>
    readonly Dictionary<string, ItemData> bag = new(StringComparer.Ordinal);
    readonly Dictionary<string, ItemData> equipped = new(StringComparer.Ordinal);

    // The first bag record of each config: the stack that new units of a stackable config join.
    readonly Dictionary<string, ItemData> firstOfConfig = new(StringComparer.Ordinal);

    // Saved records left out of play, and the uids they keep taken.
    readonly HashSet<ItemData> hidden = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Checked by NewUid and TryAdd, so a record added in play cannot share a uid with a hidden
    /// one.
    /// </summary>
    readonly HashSet<string> reservedUids = new(StringComparer.Ordinal);
    /// <summary>
    /// Hidden records in the bag list only: with 10 listed and 2 hidden, ItemCount is 8. Hidden
    /// equipped records need no count, as equipment takes no bag space.
    /// </summary>
    int hiddenInBag;

    readonly Dictionary<string, ItemWrapper> wrappers = new(StringComparer.Ordinal);
    /// <summary>
    /// May hold null for a listed config that failed to resolve; that result is kept and not tried
    /// again.
    /// </summary>
    readonly Dictionary<string, IInventoryItem?> resolved = new(StringComparer.Ordinal);

    public event Action<ItemData>? OnItemAdded;
    public event Action<ItemData>? OnItemRemoved;
    public event Action<ItemData, IEquippableItem>? OnItemEquipped;
    public event Action<ItemData, IEquippableItem>? OnItemUnequipped;
    public event Action<ItemData, IConsumableItem>? OnItemConsumed;
    public event Action<ItemData, IUpgradableItem>? OnItemUpgraded;
    public event Action<ItemData, IUpgradableItem>? OnItemDowngraded;

    public int InventorySize => config.Exists() ? config.InventorySize : 0;

    public int ItemCount => data.items.Count - hiddenInBag;

    /// <summary>
    /// Compares with &gt;= because loading does not apply the size limit, so a saved bag may
    /// already hold more than the config allows.
    /// </summary>
    public bool Full => InventorySize > 0 && ItemCount >= InventorySize;

    /// <summary>
    /// Clamped so that an overfull bag offers no slots: size 20 with 23 items gives 0, not -3.
    /// </summary>
    int FreeSlots => InventorySize <= 0 ? int.MaxValue : Math.Max(0, InventorySize - ItemCount);

    // ---- Start-up ----------------------------------------------------------------------------------------------

    protected override void OnInit(IApp app)
    {
        InventoryRegistry.RegisterTypes();
        modulesProvider = app;
        config = GetConfigAs<InventoryConfig>();
        store = app.DataManager;
        if (store is null) Warn("No save store: the inventory will not be saved");
        // Without a store a fresh, empty inventory is used, and play goes on unsaved.
        data = store?.GetOrCreateData<InventoryData>() ?? new InventoryData();
        if (config is null) Warn("No InventoryConfig given; no item is known");
        // Must come before IndexRecords: with no wrappers indexed, no saved record would find its
        // config and all would be hidden.
        IndexConfigs();
        IndexRecords();
    }

    protected override void OnDispose()
    {
        // Writes changes made since the last LateProcess, which would otherwise be lost.
        if (dirty) Save();
    }

    void IndexConfigs()
    {
        if (config?.allItems is null) return;
        foreach (var wrapper in config.allItems)
        {
            // The first wrapper of an id wins, as in the config's own look-up.
            if (wrapper?.itemConfigId is { } id) wrappers.TryAdd(id, wrapper);
        }
    }

    void IndexRecords()
    {
        // Tracks changes to the lists themselves, which are then saved; hiding a record changes no
        // list and causes no write.
        bool repaired = data.items is null || data.equippedItems is null;
        data.items ??= new List<ItemData>();
        data.equippedItems ??= new List<ItemData>();
        // Empty slots of a hand-edited save hold no item.
        repaired |= data.items.RemoveAll(static r => r is null) + data.equippedItems.RemoveAll(static r => r is null) > 0;
        // A damaged save can hold a great many such records: each kind of problem is one line, with a count.
        var problems = new WarningTally();
        // Lets a missing config be reported once, however many records name it.
        var unknownConfigs = new HashSet<string>(StringComparer.Ordinal);
        // The bag goes first, so when a uid is saved in both lists the bag copy stays in play and
        // the equipped one is hidden.
        foreach (var record in data.items) Index(record, inBag: true, problems, unknownConfigs);
        foreach (var record in data.equippedItems) Index(record, inBag: false, problems, unknownConfigs);
        problems.WriteTo(Warn);
        if (repaired) MarkChanged();
    }

    void Index(ItemData record, bool inBag, WarningTally problems, HashSet<string> unknownConfigs)
    {
        // Null is not allowed as a dictionary key, so missing ids become empty strings before any
        // look-up.
        record.uid ??= "";
        record.configId ??= "";
        if (GetItemConfig(record.configId) is null)
        {
            if (unknownConfigs.Add(record.configId)) problems.Add(UnknownConfig, record.configId);
            Hide(record, inBag);
            return;
        }
        // Both indexes are checked, because a uid must be unique across bag and equipment when
        // loaded.
        if (bag.ContainsKey(record.uid) || equipped.ContainsKey(record.uid))
        {
            problems.Add(SavedTwice, record.uid);
            Hide(record, inBag);
            return;
        }
        if (inBag)
        {
            bag.Add(record.uid, record);
            firstOfConfig.TryAdd(record.configId, record);
        }
        else equipped.Add(record.uid, record);
    }

    void Hide(ItemData record, bool inBag)
    {
        // Kept by reference, not by uid: of two records with the same uid, one is in play and the
        // other hidden.
        hidden.Add(record);
        reservedUids.Add(record.uid);
        if (inBag) hiddenInBag++;
    }

    // ---- Saving ------------------------------------------------------------------------------------------------

    public void LateProcess(ref float delta)
    {
        if (dirty) Save();
    }

    void MarkChanged() => dirty = true;

    void Save()
    {
        // Cleared before the write, so a change marked while SaveData runs is kept for the next
        // save.
        dirty = false;
        store?.SaveData(data);
    }

    // ---- Look-ups ----------------------------------------------------------------------------------------------

    /// <summary>The config listed under that id, resolved once and then served from the index.</summary>
    public virtual IInventoryItem? GetItemConfig(string configId)
    {
        if (configId is null) return null;
        if (resolved.TryGetValue(configId, out var known)) return known;
        // An id that is not listed is not stored in the index, so arbitrary ids do not make it
        // grow.
        if (!wrappers.TryGetValue(configId, out var wrapper)) return null;
        var item = Resolve(wrapper);
        // Stores null as well, which makes a failed load count as an unknown config from then on.
        resolved[configId] = item;
        return item;
    }

    // Through the assets module when the app has one, else straight from the resources.
    IInventoryItem? Resolve(ItemWrapper wrapper)
    {
        if (wrapper.item is null || wrapper.item.Path.Length == 0) return null;
        if (modulesProvider is not null && modulesProvider.TryGetModule(out GlobalAssetsManager? assets) && assets is not null)
            return assets.GetAsset<InventoryItem>(wrapper.item.Path);
        return Resources.Load<InventoryItem>(wrapper.item.Path);
    }

    public ItemData? GetItem(string id) => id is not null && bag.TryGetValue(id, out var record) ? record : null;

    public bool HasItem(string itemId) => itemId is not null && (bag.ContainsKey(itemId) || equipped.ContainsKey(itemId));

    public bool IsItemEquipped(string itemId) => itemId is not null && equipped.ContainsKey(itemId);

    public ItemData? GetEquippedItem(string itemId) => itemId is not null && equipped.TryGetValue(itemId, out var record) ? record : null;

    public ItemData? GetEquippedItem(EquipmentSlot slot)
    {
        // Walks the equipped list, as there is no index by slot. Slots match by reference, so two
        // slot assets with equal titles are still different.
        foreach (var record in data.equippedItems)
        {
            if (GetItemConfig(record.configId) is IEquippableItem item && ReferenceEquals(item.EquippablePrefab?.EquipmentSlot, slot)
                && !hidden.Contains(record)) return record;
        }
        return null;
    }

    public (ItemData? item, int stack) GetStackableItem<T>(T itemType) where T : IInventoryItem =>
        itemType is not null && firstOfConfig.TryGetValue(itemType.Id, out var record) ? (record, record.stack) : (null, 0);

    public IEnumerable<ItemData> GetItems() => Playable(data.items);

    public IEnumerable<ItemData> GetEquippedItems() => Playable(data.equippedItems);

    public IEnumerable<ItemData> GetEquippableItems(bool includeEquipped)
    {
        // Bag records come first, each list in its own order, and worn gear follows only on
        // request.
        foreach (var record in data.items)
        {
            if (GetItemConfig(record.configId) is IEquippableItem && !hidden.Contains(record)) yield return record;
        }
        if (!includeEquipped) yield break;
        foreach (var record in data.equippedItems)
        {
            if (GetItemConfig(record.configId) is IEquippableItem && !hidden.Contains(record)) yield return record;
        }
    }

    public IEnumerable<(ItemData item, int stack)> GetStackableItems()
    {
        foreach (var record in data.items)
        {
            if (GetItemConfig(record.configId) is IStackableItem && !hidden.Contains(record)) yield return (record, record.stack);
        }
    }

    IEnumerable<ItemData> Playable(List<ItemData> records)
    {
        foreach (var record in records)
        {
            // The count test spares a set look-up per record when nothing is hidden, the usual
            // case for an intact save.
            if (hidden.Count == 0 || !hidden.Contains(record)) yield return record;
        }
    }

    public bool CanAccept(IInventoryItem itemConfig, int units)
    {
        if (units <= 0) return true;
        if (itemConfig is null || GetItemConfig(itemConfig.Id) is not { } known) return false;
        // A stack that is already in the bag takes further units even when no slot is free.
        if (known is IStackableItem && firstOfConfig.ContainsKey(itemConfig.Id)) return true;
        // A new stack needs one slot for any number of units, other items one each. With 2 free
        // slots, 3 units of a new stackable fit but 3 swords do not.
        return FreeSlots >= (known is IStackableItem ? 1 : units);
    }

    // ---- Adding and removing -----------------------------------------------------------------------------------

    public void Add(IInventoryItem itemConfig, bool notify)
    {
        if (itemConfig is null)
        {
            LogError("No item config given");
            return;
        }
        TryAdd(new ItemData(NewUid(), itemConfig.Id, 1, true, 1), notify);
    }

    /// <summary>
    /// The given object itself joins the list, without a copy. When it joins a stack instead, only
    /// its units are kept.
    /// </summary>
    public void Add(ItemData itemData, bool notify) => TryAdd(itemData, notify);

    /// <summary>
    /// Takes one unit, not the whole stack, and searches the bag only; worn gear has to be
    /// unequipped first.
    /// </summary>
    public void Remove(string itemId, bool notify)
    {
        if (itemId is null || !bag.TryGetValue(itemId, out var record))
        {
            LogError("Item " + itemId + " not found");
            return;
        }
        RemoveUnit(record, notify);
    }

    /// <summary>A uid no record in the bag, the equipment or the kept-aside save uses.</summary>
    string NewUid()
    {
        string uid;
        // Draws until the uid is free in all three places. Worn uids count too, since that gear
        // may return to the bag.
        do uid = Helper.Uid(2);
        while (bag.ContainsKey(uid) || equipped.ContainsKey(uid) || reservedUids.Contains(uid));
        return uid;
    }

    /// <summary>
    /// Shared by both Add methods and TryUnequip. True means the units are in the bag; false means
    /// an error was logged and nothing changed, which TryUnequip relies on to keep the gear worn.
    /// </summary>
    bool TryAdd(ItemData? item, bool notify)
    {
        if (item is null)
        {
            LogError("No item given");
            return false;
        }
        // A record no config knows is still the player's: it joins the bag as an item of no kind.
        var itemConfig = GetItemConfig(item.configId);
        if (string.IsNullOrEmpty(item.uid))
        {
            LogError("Item " + item.configId + " has no uid");
            return false;
        }
        // A record of the same uid in the equipped list does not block: unequipping puts that very record back.
        if (bag.ContainsKey(item.uid) || reservedUids.Contains(item.uid))
        {
            LogError("Item " + item.uid + " already exists");
            return false;
        }
        // Adds the units to the oldest record of the config: a stack of 5 joined by a record of 3
        // becomes 8, and a record with stack 0 still counts as 1.
        if (itemConfig is IStackableItem && firstOfConfig.TryGetValue(item.configId, out var stack))
        {
            // Joining a stack takes no slot, so a full bag never refuses it.
            stack.stack += Math.Max(1, item.stack);
            MarkChanged();
            // The event carries the record passed in, whose uid is not in the bag, and not the
            // record whose stack grew.
            if (notify) OnItemAdded?.Invoke(item);
            return true;
        }
        // Tested after the stack case, so only records that need a slot of their own are refused.
        if (Full)
        {
            LogError(FullOnAdd);
            return false;
        }
        data.items.Add(item);
        bag.Add(item.uid, item);
        // Keeps the earlier record if there is one, so new units go on joining the oldest stack.
        firstOfConfig.TryAdd(item.configId, item);
        MarkChanged();
        if (notify) OnItemAdded?.Invoke(item);
        return true;
    }

    void RemoveUnit(ItemData record, bool notify)
    {
        if (GetItemConfig(record.configId) is IStackableItem)
        {
            // A stack of 3 drops to 2 and stays. A stack of 1 drops to 0, falls through and leaves
            // the bag like an unstackable item.
            record.stack--;
            if (record.stack >= 1)
            {
                MarkChanged();
                OnItemRemoved?.Invoke(record);
                return;
            }
        }
        TakeOutOfBag(record);
        if (notify) OnItemRemoved?.Invoke(record);
    }

    void TakeOutOfBag(ItemData record)
    {
        // The record must be in the bag list. If it is not, IndexOf throws before any index has
        // been touched.
        data.items.RemoveAt(IndexOf(data.items, record));
        bag.Remove(record.uid);
        if (firstOfConfig.TryGetValue(record.configId, out var first) && ReferenceEquals(first, record))
        {
            firstOfConfig.Remove(record.configId);
            // Passes the role to the next oldest record. The list removal above must come first,
            // or the search could find the same record again.
            if (FindFirstOfConfig(record.configId) is { } next) firstOfConfig.Add(record.configId, next);
        }
        MarkChanged();
    }

    ItemData? FindFirstOfConfig(string configId)
    {
        foreach (var record in data.items)
        {
            if (record.configId == configId && !hidden.Contains(record)) return record;
        }
        return null;
    }

    static int IndexOf(List<ItemData> records, ItemData record)
    {
        // Compares references, because a hidden record may carry the same uid as the one in play.
        for (int i = 0; i < records.Count; i++)
        {
            if (ReferenceEquals(records[i], record)) return i;
        }
        throw new InvalidOperationException("The record " + record + " is indexed but not listed");
    }

    // ---- Equipment ---------------------------------------------------------------------------------------------

    public void EquipItem(ItemData equipableItem, bool notifyRemove)
    {
        if (equipableItem is null)
        {
            LogError("No item given");
            return;
        }
        if (GetItemConfig(equipableItem.configId) is not IEquippableItem itemConfig)
        {
            LogError("Item " + equipableItem.configId + " is not equipable");
            return;
        }
        // A worn record is taken off into the bag and put on again, with the events of both.
        var record = GetEquippedItem(equipableItem.uid) ?? GetItem(equipableItem.uid);
        if (record is null)
        {
            LogError("Item " + equipableItem.uid + " not found");
            return;
        }
        var slot = itemConfig.EquippablePrefab?.EquipmentSlot;
        // With no slot nothing is displaced. Passing null on would match worn gear that names no
        // slot either, as two nulls are equal by reference.
        var holder = slot is null ? null : GetEquippedItem(slot);
        // The old gear enters the bag before the new one leaves it, so a swap needs a free slot;
        // with a full bag it stops here and both stay where they are.
        if (holder is not null && !TryUnequip(holder, notifyRemove)) return;
        // If the record held the slot itself, it is already in the bag. It is still worn here when
        // it has no slot or another record was found in that slot.
        if (equipped.ContainsKey(record.uid) && !TryUnequip(record, notifyRemove)) return;

        // On either path the record is in the bag by now, as this call requires. It also marks the
        // data changed, which covers the steps below.
        TakeOutOfBag(record);
        // At this moment the record is in neither list; a handler finds it in the equipment only
        // from OnItemEquipped on.
        if (notifyRemove) OnItemRemoved?.Invoke(record);
        data.equippedItems.Add(record);
        equipped.Add(record.uid, record);
        OnItemEquipped?.Invoke(record, itemConfig);
    }

    public void UnequipItem(ItemData equipableItem, bool notifyAdd) => TryUnequip(equipableItem, notifyAdd);

    bool TryUnequip(ItemData? equipableItem, bool notifyAdd)
    {
        if (equipableItem is null)
        {
            LogError("No item given");
            return false;
        }
        if (GetItemConfig(equipableItem.configId) is not IEquippableItem itemConfig)
        {
            LogError("Item " + equipableItem.configId + " is not equipable");
            return false;
        }
        // Only the uid of the argument matters here: the indexed record is the one moved, even if
        // the caller passed another object.
        if (!equipped.TryGetValue(equipableItem.uid, out var record))
        {
            LogError("Item " + equipableItem.uid + " is not equipped");
            return false;
        }
        // Checked ahead of TryAdd so that the log names unequipping as the refused step.
        if (Full)
        {
            LogError(FullOnUnequip);
            return false;
        }
        // Added to the bag before it leaves the equipment, so a refusal loses nothing. While
        // OnItemAdded runs, the record is in both lists and IsItemEquipped still returns true.
        if (!TryAdd(record, notifyAdd)) return false;
        data.equippedItems.RemoveAt(IndexOf(data.equippedItems, record));
        equipped.Remove(record.uid);
        MarkChanged();
        OnItemUnequipped?.Invoke(record, itemConfig);
        return true;
    }

    // ---- Consuming, upgrading, downgrading ---------------------------------------------------------------------

    public void ConsumeItem(ItemData consumableItem, IConsumer? consumer)
    {
        if (consumableItem is null)
        {
            LogError("No item given");
            return;
        }
        // The pattern also refuses a consumable config whose effect is null, so the code below
        // always has an effect to run.
        if (GetItemConfig(consumableItem.configId) is not IConsumableItem { Consumable: { } consumable } itemConfig)
        {
            LogError("Item " + consumableItem.configId + " is not consumable");
            return;
        }
        if (!bag.TryGetValue(consumableItem.uid, out var record) || modulesProvider is null)
        {
            LogError("Item " + consumableItem.uid + " not found");
            return;
        }
        // Asked before anything happens, so a refused effect costs no unit.
        if (!consumable.CanConsume(modulesProvider, consumer))
        {
            LogError("Item " + consumableItem.configId + " cannot be consumed now");
            return;
        }
        consumable.OnConsume(modulesProvider, consumer);
        // The effect may have taken the record itself; one unit is used up only while it is still there.
        if (bag.TryGetValue(record.uid, out var still) && ReferenceEquals(still, record)) RemoveUnit(record, true);
        // Comes after the unit is gone, so the handler sees the reduced stack: 0 for the last unit
        // of a stackable item.
        OnItemConsumed?.Invoke(record, itemConfig);
    }

    public void UpgradeItem(ItemData upgradableItem)
    {
        if (upgradableItem is null)
        {
            LogError("No item given");
            return;
        }
        var itemConfig = GetItemConfig(upgradableItem.configId) as IUpgradableItem;
        var handler = itemConfig?.GetLevelUpHandler();
        if (itemConfig is null || handler is null)
        {
            LogError("Item " + upgradableItem.configId + " is not upgradable");
            return;
        }
        // Owned logs the error itself. Worn gear is found as well, so it can be upgraded without
        // taking it off.
        if (Owned(upgradableItem.uid) is not { } record) return;
        if (record.level >= itemConfig.GetMaxLevel())
        {
            LogError(AtMaxLevel);
            return;
        }
        // The price is that of the current level: a record at level 3 pays for level 3 and becomes
        // 4. The level rises only in the callback, once the handler reports payment.
        handler.PayForUpgrade(record.level, paid =>
        {
            if (!paid)
            {
                LogError(CannotAfford);
                return;
            }
            record.level++;
            MarkChanged();
            OnItemUpgraded?.Invoke(record, itemConfig);
        });
    }

    public void DowngradeItem(ItemData item, IDowngradeEquipmentHandler downgradeHandler)
    {
        if (item is null || GetItemConfig(item.configId) is not IUpgradableItem itemConfig)
        {
            LogError(NotUpgradableSelected);
            return;
        }
        if (downgradeHandler is null)
        {
            LogError("No downgrade handler given");
            return;
        }
        if (Owned(item.uid) is not { } record) return;
        // Asked first because Downgrade pays out without checking for room, and units that do not
        // fit would be lost while the level still fell.
        if (!downgradeHandler.CanDowngrade(record.level, MIN_DOWNGRADE_ITEM_LEVEL))
        {
            LogError(FullOnDowngrade);
            return;
        }
        // Must run before the level is overwritten, as the refund is computed from the old level.
        // At level 1 DowngradeEquipmentHandler refunds nothing, yet the event below still fires.
        downgradeHandler.Downgrade(record.level, MIN_DOWNGRADE_ITEM_LEVEL);
        record.level = MIN_DOWNGRADE_ITEM_LEVEL;
        MarkChanged();
        OnItemDowngraded?.Invoke(record, itemConfig);
    }

    // The owned record of that uid, in the bag or worn; an error line when there is none.
    ItemData? Owned(string uid)
    {
        // Returns the indexed record, not the caller's object, so level changes reach the data
        // that is saved.
        if (uid is not null && (bag.TryGetValue(uid, out var record) || equipped.TryGetValue(uid, out record))) return record;
        LogError("Item " + uid + " not found");
        return null;
    }
}
