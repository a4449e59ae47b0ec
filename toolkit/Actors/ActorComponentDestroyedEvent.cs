using MarlecSDK.Core;

namespace MarlecTools.Actors;

/// <summary>Published on the event bus when any actor component is destroyed.</summary>
public readonly struct ActorComponentDestroyedEvent : IEvent
{
    public readonly IActorComponent component;

    public ActorComponentDestroyedEvent(IActorComponent component) => this.component = component;
}
