using MarlecSDK.Core;

namespace MarlecTools.Actors;

/// <summary>Published on the event bus when an actor component not under a processor is created.</summary>
public readonly struct ActorComponentCreatedEvent : IEvent
{
    public readonly IActorComponent component;

    public ActorComponentCreatedEvent(IActorComponent component) => this.component = component;
}
