using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;
using MarlecTools.Perks;
using MarlecTools.Wallet;

namespace Quenthal;

/// <summary>
/// The modules a simulated fight reads, on the shipped configs: the asset links of the chapters, the effects the buffs show, the wallet that pays for evolutions, the perks
/// and the evolution tree of the survivor's stats, the fight loop with its turn-based buffs, and the skill offers.
/// </summary>
public sealed class BalanceManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<VfxManager>(null, null);
        factory.CreateModule<BigWallet>(null, Resources.Load<BigWalletConfig>("Economy/Wallet"));
        factory.CreateModule<PerksManager>(null, Resources.Load<PerksManagerConfig>("Perks/Perks"));
        factory.CreateModule<EvolutionManager>(null, Resources.Load<EvolutionConfig>("Evolution/Evolution"));
        factory.CreateModule<TurnBasedBuffSystem>(null, null);
        factory.CreateModule<BuffDistributor>(null, Resources.Load<BuffDistributorConfig>("BuffDistributor"));
        factory.CreateModule<TBSManager>(null, null);
    }
}
