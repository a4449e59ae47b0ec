using MarlecSDK.Ads;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecSDK.Vfx;

namespace Quenthal;

/// <summary>The game's module list: the framework's own modules first, then the game's, in this order.</summary>
public sealed class GameManifest : ModuleManifestBase
{
    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<AudioManager>(null, null);
        factory.CreateModule<VfxManager>(null, null);
        factory.CreateModule<DummyAdsManager>(null, null);
        factory.CreateModule<AutoSaver>(null, null);
    }
}
