using MarlecSDK.Core;

namespace MarlecTools.Actors;

/// <summary>Marks its actor as a boss; buffs look for it.</summary>
public class BossTag : ActorComponent
{
    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}
