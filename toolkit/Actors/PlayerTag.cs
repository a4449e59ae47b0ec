/*
 * A marker component with no set-up or state beyond its base class.
 */
using MarlecSDK.Core;

namespace MarlecTools.Actors;

/// <summary>Marks the player's actor.</summary>
public class PlayerTag : ActorComponent
{
    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}
