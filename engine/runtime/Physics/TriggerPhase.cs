/*
 * Labels a trigger pair by comparing this update's contacts with the previous one's.
 */
namespace Engine;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
