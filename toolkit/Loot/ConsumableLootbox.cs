using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace MarlecTools.Loot;

/// <summary>
/// A lootbox the player owns as an item; consuming one opens the game's lootbox window. A box opens only into a
/// bag with room for its largest roll, so its loot is never refused: otherwise it stays in the bag, unopened.
/// </summary>
public class ConsumableLootbox : LootboxController, IConsumable
{
    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer) =>
        modulesProvider.GetModule<IUIManager>()?.ShowWindowWithArgs<ILootboxWindow, LootboxController>(this);

    public bool CanConsume(IModulesProvider modulesProvider, IConsumer? consumer) =>
        !modulesProvider.TryGetModule(out IInventoryManager? inventory) || inventory is null || HasRoomIn(inventory);
}
