using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Inventory;

namespace Quenthal;

/// <summary>On the player: the first run puts the starting weapon in the bag and in the player's hands, once for the life of the saved data.</summary>
public class InitWeapon : ActorComponent
{
    public InventoryItem? initWeapon;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        if (!modulesProvider.TryGetModule(out IInventoryManager? inventory) || inventory is null
            || !modulesProvider.TryGetModule(out IStartingItemsRecord? record) || record is null)
        {
            Debug.LogWarning("[InitWeapon] no inventory or no record of the starting items; the starting weapon is not given");
            return;
        }
        if (record.IsReceivedInitialItems) return;
        if (initWeapon is null)
        {
            Debug.LogWarning("[InitWeapon] " + Name + " names no starting weapon; the player starts empty-handed");
            return;
        }
        inventory.Add(initWeapon, notify: true);
        var item = inventory.GetItems().FirstOrDefault(i => i.configId == initWeapon.id);
        if (item is not null) bootstrapper.AllInitialized(() => inventory.EquipItem(item, notifyRemove: true));
        record.IsReceivedInitialItems = true;
    }
}
