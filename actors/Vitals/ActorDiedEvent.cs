/*
 * Carries a death over the event bus; ActorVitals publishes it before OnDeath, with the last
 * recorded attacker.
 */
using MarlecSDK.Core;

namespace MarlecTools.Actors;

public class ActorDiedEvent : IEvent
{
    public readonly IVitals victim;
    public readonly IVitals? killer;

    public ActorDiedEvent(IVitals victim, IVitals? killer)
    {
        this.victim = victim;
        this.killer = killer;
    }
}
