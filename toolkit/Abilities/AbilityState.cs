/*
 * Phases of the cycle AbilityController runs: Ready, Active, Cooldown, then Ready again.
 */
namespace MarlecTools.Abilities;

public enum AbilityState
{
    Ready = 0,
    Active = 1,
    Cooldown = 2,
}
