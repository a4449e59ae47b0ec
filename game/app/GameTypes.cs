using Engine;
using MarlecTools;
using MarlecTools.Abilities;
using MarlecTools.Inventory;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>The data-asset kinds that JSON names by "$type": the toolkit's and the game's own.</summary>
public static class GameTypes
{
    public static void Register()
    {
        EconomyRegistry.RegisterTypes();
        InventoryRegistry.RegisterTypes();
        AbilitiesRegistry.RegisterTypes();
        PerksRegistry.RegisterTypes();
        SuppliesBoost.Register();
        Json.RegisterType<GameManifest>();
    }
}
