using MarlecSDK.Core;
using MarlecTools.Inventory;

namespace MarlecTools.Loot;

/// <summary>A lootbox the player owns as an item; consuming one opens the game's lootbox window.</summary>
public class ConsumableLootbox : LootboxController, IConsumable
{
    public void OnConsume(IModulesProvider modulesProvider, IConsumer? consumer) =>
        modulesProvider.GetModule<IUIManager>()?.ShowWindowWithArgs<ILootboxWindow, LootboxController>(this);
}
