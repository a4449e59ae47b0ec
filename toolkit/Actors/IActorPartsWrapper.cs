/*
 * Looks up an actor's body transforms by part; null means unset.
 */
using Engine;

namespace MarlecTools.Actors;

public interface IActorPartsWrapper
{
    Transform? GetPart(ActorPart part);
}
