/*
 * ActorVitals doubles damage for a critical hit and zeroes a miss.
 */
namespace MarlecTools.Actors;

public enum AttackStatus
{
    Hit = 0,
    CriticalHit = 1,
    Miss = 2,
}
