using Engine;
using MarlecTools;
using MarlecTools.Abilities;
using MarlecTools.Boosters;
using MarlecTools.Inventory;
using MarlecTools.Perks;

namespace Quenthal;

/// <summary>
/// The game's JSON set-up on the running engine: the compiled contracts of its data classes, and the data-asset
/// kinds that JSON names by "$type" (the toolkit's and the game's own). Call after the engine is made, before
/// assets load.
/// </summary>
public static class GameTypes
{
    public static void Register()
    {
        Json.AddContracts(GameJsonContext.Default);
        EconomyRegistry.RegisterTypes();
        InventoryRegistry.RegisterTypes();
        AbilitiesRegistry.RegisterTypes();
        PerksRegistry.RegisterTypes();
        SuppliesBoost.Register();
        BoostersRegistry.RegisterTypes();
        CampProgress.Register();
        GameBuffs.Register();
        StatsRegistry.RegisterTypes();
        Json.RegisterType<GameManifest>();
        Json.RegisterType<MorphAndAttackAbility>();
        WeaponPrefabs.Register();
    }
}
