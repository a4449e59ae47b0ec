using Engine;
using MarlecSDK.Core;
using MarlecTools.Buffs;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Buffs;

/// <summary>A booted app whose only buff registry is the turn-based one, with the game's buff kinds registered.</summary>
sealed class BuffWorld : IDisposable
{
    sealed class Manifest : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            factory.CreateModule<TurnBasedBuffSystem>(null, null);
        }
    }

    public BuffWorld()
    {
        Host = new TestApp(new Manifest()).Boot();
        GameBuffs.Register();
        ProbeBuff.Register();
        Buffs = Host.App.GetModule<TurnBasedBuffSystem>()!;
    }

    public TestApp Host { get; }
    public TurnBasedBuffSystem Buffs { get; }
    public IEnumerable<string> Errors => Host.Log.Errors;

    public Buffable Target(string name = "fighter") => new GameObject(name).AddComponent<Buffable>();

    public void Dispose() => Host.Dispose();
}
