using MarlecTools.Actors;

namespace MarlecTools.Characters;

/// <summary>An object that reacts when the player's trigger box touches it.</summary>
public interface IPlayerTriggered
{
    /// <summary>React to the player entering only, not to every physics step the player stays.</summary>
    bool EnterOnly { get; }

    void HandleTrigger(PlayerTag player);
}
