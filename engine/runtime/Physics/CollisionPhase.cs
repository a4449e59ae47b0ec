/*
 * Tells whether a touching pair is new, lasting or parted.
 */
namespace Engine;

internal enum CollisionPhase { Enter, Stay, Exit }
