using MarlecSDK.Core;

namespace MarlecTools.Pickups;

/// <summary>Published on the event bus when a pickup is collected (cached or applied).</summary>
public sealed class PickupCollectedEvent : IEvent
{
    public readonly PickupBase pickup;

    public PickupCollectedEvent(PickupBase pickup) => this.pickup = pickup;
}
