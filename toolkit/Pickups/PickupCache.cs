using MarlecSDK.Core;
using MarlecTools.Actors;

namespace MarlecTools.Pickups;

/// <summary>
/// The player's store of pickups handed to it instead of being applied, in order of collection. Nothing in the
/// toolkit takes them out; a cached pickup whose object is later destroyed stays listed.
/// </summary>
public class PickupCache : ActorComponent
{
    public readonly List<PickupBase> pickupCache = new();

    public void AddToCache(PickupBase pickup) => pickupCache.Add(pickup);

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }
}
