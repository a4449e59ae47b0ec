using Engine;
using MarlecTools.Loot;

namespace MarlecTools.Inventory;

/// <summary>Registers the item and lootbox config kinds for "$type" in JSON; call once at start-up, before assets load.</summary>
public static class InventoryRegistry
{
    public static void RegisterTypes()
    {
        Json.RegisterType<EquippableItem>();
        Json.RegisterType<ResourceItem>();
        Json.RegisterType<LootboxItem>();
        Json.RegisterType<AbilityActivatingItem>();
        Json.RegisterType<BuffApplyingItem>();
        Json.RegisterType<LootboxController>();
        Json.RegisterType<ConsumableLootbox>();
    }
}
