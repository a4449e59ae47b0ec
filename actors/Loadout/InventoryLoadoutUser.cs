using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace MarlecTools.Actors;

/// <summary>A loadout that mirrors what the inventory module has equipped, and follows its changes.</summary>
public class InventoryLoadoutUser : LoadoutUserBase
{
    internal const string NoInventory = "No inventory module: {0} equips nothing";
    internal const string NotEquippable = "Equipped item {0} names no equippable item; it is skipped";

    protected IInventoryManager? inventoryManager;

    // The instance made for each inventory record: a level change reaches the item it was made for, and only
    // while that very instance is still the one worn in its slot.
    readonly Dictionary<string, IEquippable> instancesByUid = new(StringComparer.Ordinal);

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        if (!modulesProvider.TryGetModule(out inventoryManager) || inventoryManager is null)
        {
            Debug.LogWarning(string.Format(NoInventory, GameObject.Name));
            return;
        }
        inventoryManager.OnItemEquipped += HandleItemEquipped;
        inventoryManager.OnItemUnequipped += HandleItemUnequipped;
        inventoryManager.OnItemUpgraded += HandleLevelChanged;
        inventoryManager.OnItemDowngraded += HandleLevelChanged;
        // A copy: listeners of the loadout may change the inventory while it is being mirrored.
        foreach (var record in inventoryManager.GetEquippedItems().ToArray())
            HandleItemEquipped(record, inventoryManager.GetItemConfig(record.configId) as IEquippableItem);
    }

    protected override void OnDispose()
    {
        if (inventoryManager is not null)
        {
            inventoryManager.OnItemEquipped -= HandleItemEquipped;
            inventoryManager.OnItemUnequipped -= HandleItemUnequipped;
            inventoryManager.OnItemUpgraded -= HandleLevelChanged;
            inventoryManager.OnItemDowngraded -= HandleLevelChanged;
        }
        base.OnDispose();
    }

    void HandleItemEquipped(ItemData item, IEquippableItem? config)
    {
        if (config?.EquippablePrefab is not { } template)
        {
            Debug.LogWarning(string.Format(NotEquippable, item));
            return;
        }
        if (EquipItem(template) is not { } instance) return;
        instancesByUid[item.uid] = instance;
        if (instance is IUpgradable upgradable) upgradable.SetLevel(item.level);
    }

    void HandleItemUnequipped(ItemData item, IEquippableItem config)
    {
        instancesByUid.Remove(item.uid);
        if (config?.EquippablePrefab is { } template) UnequipItem(template);
        else Debug.LogWarning(string.Format(NotEquippable, item));
    }

    void HandleLevelChanged(ItemData item, IUpgradableItem config)
    {
        if (!instancesByUid.TryGetValue(item.uid, out var instance)) return;
        if (!IsWorn(instance))
        {
            instancesByUid.Remove(item.uid);
            return;
        }
        if (instance is IUpgradable upgradable) upgradable.SetLevel(item.level);
    }

    bool IsWorn(IEquippable instance) =>
        instance.EquipmentSlot is { } slot && equippedItems.TryGetValue(slot, out var worn) && ReferenceEquals(worn, instance);
}
