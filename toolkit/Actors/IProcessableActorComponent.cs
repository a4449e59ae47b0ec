/*
 * Adds a per-frame step to actor components, called by their driver.
 */
namespace MarlecTools.Actors;

public interface IProcessableActorComponent : IActorComponent
{
    void Process(ref float delta);
}
