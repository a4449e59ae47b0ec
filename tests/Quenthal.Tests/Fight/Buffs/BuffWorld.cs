using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;
using MarlecTools.Perks;
using MarlecTools.Wallet;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>
/// A booted app whose only buff registry is the turn-based one, with the game's data kinds registered and the modules
/// the survivor's stats look up.
/// </summary>
sealed class BuffWorld : IDisposable
{
    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<BigWallet>(null, Stats.FighterWorld.WalletConfig());
            factory.CreateModule<PerksManager>(null, null);
            factory.CreateModule<EvolutionManager>(null, new EvolutionConfig());
            factory.CreateModule<TurnBasedBuffSystem>(null, null);
        }
    }

    public BuffWorld()
    {
        Host = new TestApp(new Manifest());
        GameTypes.Register();
        Host.Boot();
        ProbeBuff.Register();
        Buffs = Host.App.GetModule<TurnBasedBuffSystem>()!;
    }

    public TestApp Host { get; }
    public TurnBasedBuffSystem Buffs { get; }
    public IEnumerable<string> Errors => Host.Log.Errors;

    public Buffable Target(string name = "fighter") => new GameObject(name).AddComponent<Buffable>();

    public void Dispose() => Host.Dispose();
}
