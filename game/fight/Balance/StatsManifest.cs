using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;
using MarlecTools.Perks;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>The modules the survivor's stats read, on the shipped configs: the wallet, the inventory, the perks and the evolution tree.</summary>
public sealed class StatsManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<BigWallet>(null, Resources.Load<BigWalletConfig>("Economy/Wallet"));
        factory.CreateModule<InventoryManager>(null, Resources.Load<InventoryConfig>("Inventory/InventoryConfig"));
        factory.CreateModule<PerksManager>(null, Resources.Load<PerksManagerConfig>("Perks/Perks"));
        factory.CreateModule<EvolutionManager>(null, Resources.Load<EvolutionConfig>("Evolution/Evolution"));
    }
}
